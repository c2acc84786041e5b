/*
 * Clicks a button with a simulated mouse and checks that its sound component plays through an
 * audio source on the same object.
 */
using System.Numerics;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.UI;

public sealed class PlayButtonSoundTests : GameTest
{
    [Fact]
    public void A_click_plays_the_buttons_own_clip_on_its_own_source()
    {
        Screen.SetHeadlessSize(1920, 1080);
        Canvas canvas = UIFactory.CreateCanvas();
        UIPushButton button = UIFactory.CreateButton("Button", canvas.Transform, "Go", Color.Gray, Color.White);
        button.GameObject.AddComponent<PlayButtonSound>().clip = new AudioClip("chime", new float[4410]);
        Host.Step(1);
        AudioSource source = button.GetComponent<AudioSource>()!;
        Assert.False(source.IsPlaying);

        // The middle of the 1920 by 1080 screen, where the button lies without being placed.
        Host.Keys.MoveMouse(new Vector2(960, 540));
        Host.Keys.PressMouse();
        Host.Step(1);
        // Press and release get a frame each, to show that the release makes the sound.
        Assert.False(source.IsPlaying);
        Host.Keys.ReleaseMouse();
        Host.Step(1);
        Assert.True(source.IsPlaying);
    }
}
