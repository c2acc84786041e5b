/*
 * Checks the flash and casing that answer a shot event. The test raises ShotFired itself, with no
 * weapon fired, then counts the live particle objects that bear each template's name.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game;

/// <summary>A shot's flash at the muzzle, and the casing thrown from the gun on the presets above the lowest.</summary>
public sealed class MuzzleFlashTests : GameTest
{
    /// <summary>
    /// Objects are matched by name, as a spawned one bears its template's name.
    /// </summary>
    static int Shown(string template)
    {
        string name = Content.Templates.Get(template).Name;
        return SceneManager.Current.FindObjectsOfType<ParticleDestroyer>().Count(d => d.GameObject.Name == name);
    }

    [Theory]
    [InlineData(RenderQuality.Low, 0)]
    [InlineData(RenderQuality.High, 1)]
    public void A_shot_shows_one_flash_at_its_muzzle_gone_a_moment_later_and_a_casing_above_the_lowest_preset(RenderQuality quality, int casings)
    {
        // Set before the scene starts, so the whole level runs on the preset under test.
        RenderSettings.Quality = quality;
        try
        {
            StartScene("Arena1");
            Transform hand = Player.inst!.weaponPos!.Transform;
            Vector3 muzzle = hand.Position + 0.5f * hand.Forward;
            LevelEvents.inst!.RaiseShotFired(muzzle, 3);

            GameObject flash = Assert.Single(SceneManager.Current.FindObjectsOfType<ParticleDestroyer>(), d => d.GameObject.Name == Content.Templates.Get(MuzzleFlashModule.Flash).Name).GameObject;
            Assert.Equal(muzzle, flash.Transform.Position);
            Assert.Equal(casings, Shown(MuzzleFlashModule.Casing));
            Host.RunSeconds(0.2);
            Assert.Equal(0, Shown(MuzzleFlashModule.Flash));
        }
        finally
        {
            // The preset is static and would carry over into other tests, so it is put back even
            // after a failure.
            RenderSettings.Quality = RenderQuality.Low;
        }
    }
}
