/*
 * Runs Arena1 until an enemy is out, kills it with a single hit and reads the floor's decals at
 * three moments: straight after the kill, two seconds on with the wave still open, and once the
 * wave has ended and the fade has run out.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.Surfaces;

/// <summary>What a fight leaves on the floor stays through the wave and fades once the wave ends.</summary>
public sealed class MarksTests : GameTest
{
    [Fact]
    public void A_kill_leaves_blood_on_the_floor_that_fades_when_the_wave_ends()
    {
        StartScene("Arena1");
        Host.RunSeconds(7);
        Enemy enemy = SceneManager.Current.FindObjectOfType<Enemy>() ?? throw new Xunit.Sdk.XunitException("no enemy by the seventh second");
        Vector3 at = enemy.Transform.Position;
        enemy.TakeDamage(enemy.curHp + 1, at + Vector3.UnitY, -Vector3.UnitX);

        Decals floor = SceneManager.Current.Rendering.FloorDecals;
        Decals.Mark[] marks = floor.Marks.ToArray();
        Assert.Contains(marks, m => m.Shape == MarkShapes.Splash);
        Decals.Mark pool = Assert.Single(marks, m => m.Shape == MarkShapes.Puddle);
        // The pool keeps the X and Z where the enemy stood when hit and takes Decals.Lift as its
        // height, which is why the position is read before the damage.
        Assert.Equal(new Vector3(at.X, Decals.Lift, at.Z), pool.Centre);

        Host.RunSeconds(2);
        Assert.All(floor.Marks.ToArray(), m => Assert.True(Decals.Opacity(m, Time.ClockAsDouble) > 0f));
        GameManager.inst!.EndWave();
        // The extra 0.2 s carries the clock past the end of the fade, so the opacity can be
        // compared with exactly 0.
        Host.RunSeconds(Marks.FadeSeconds + 0.2f);
        Assert.All(floor.Marks.ToArray(), m => Assert.Equal(0f, Decals.Opacity(m, Time.ClockAsDouble)));
    }
}
