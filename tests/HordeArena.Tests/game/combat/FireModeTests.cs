/*
 * Drives the weapon through a simulated mouse button and counts shots by what is missing from the
 * clip. Frames are fixed at 0.02 s where the number of shots depends on time, so that holding for
 * a number of frames gives a known count. The last test empties the weapon and listens for the dry
 * click.
 */
namespace HordeArena.Tests.Game.Combat;

public sealed class FireModeTests : CombatTest
{
    [Theory]
    // A held trigger never fires a single-shot weapon again.
    [InlineData(WeaponType.SingleShot, 0, 30, 1)]
    // 0.05 s rounded up to whole 0.02 s frames: a shot every third frame, from the press on.
    [InlineData(WeaponType.Automatic, 0, 30, 10)]
    [InlineData(WeaponType.Burst, 3, 30, 3)]
    // The count never equals 0 after a shot, so the burst never ends.
    [InlineData(WeaponType.Burst, 0, 30, 10)]
    public void Holding_the_trigger_fires_as_the_mode_says(WeaponType mode, int burst, int heldFrames, int expectedShots)
    {
        // A clip of 100 outlasts the longest hold, so no reload can disturb the count.
        BuildArena(false, Gun(mode, shootFrequency: 0.05f, clipSize: 100, totalAmmo: 100, burstAmount: burst));
        Host.FrameSeconds = 0.02f;
        FacePlusX();
        Keys.PressMouse();
        Host.Step(heldFrames);
        Assert.Equal(100 - expectedShots, Weapon.curAmmoInClip);
    }

    [Fact]
    public void A_burst_let_go_after_one_shot_stops_and_the_next_press_starts_a_full_burst()
    {
        BuildArena(false, Gun(WeaponType.Burst, shootFrequency: 0.05f, clipSize: 100, totalAmmo: 100, burstAmount: 3));
        Host.FrameSeconds = 0.02f;
        Keys.PressMouse();
        Host.Step(1);
        Keys.ReleaseMouse();
        // Ten frames are 0.2 s, time enough for the burst's other two shots had letting go not
        // stopped it.
        Host.Step(10);
        Assert.Equal(99, Weapon.curAmmoInClip);
        Keys.PressMouse();
        Host.Step(20);
        // 99 - 3 = 96: the new press gets all three shots, not just the two left over from the
        // broken burst.
        Assert.Equal(96, Weapon.curAmmoInClip);
    }

    [Fact]
    public void A_press_before_the_interval_has_passed_is_dropped_not_remembered()
    {
        BuildArena(false, Gun(WeaponType.SingleShot, shootFrequency: 0.2f, clipSize: 10, totalAmmo: 10));
        Host.FrameSeconds = 0.02f;
        Keys.PressMouse();
        Host.Step(1);
        Keys.ReleaseMouse();
        // The second press comes five frames, or 0.1 s, after the first, half way through the 0.2
        // s interval.
        Host.Step(4);
        Keys.PressMouse();
        Host.Step(1);
        Keys.ReleaseMouse();
        // Runs 0.4 s on, well past the interval, so a remembered press would have fired by now and
        // left 8.
        Host.Step(20);
        Assert.Equal(9, Weapon.curAmmoInClip);
    }

    [Theory]
    [InlineData(WeaponType.SingleShot, false, true)]
    [InlineData(WeaponType.SingleShot, true, false)]
    [InlineData(WeaponType.Automatic, true, true)]
    [InlineData(WeaponType.Burst, true, true)]
    public void An_empty_weapon_clicks_dry_except_a_held_single_shot(WeaponType mode, bool onlyHeld, bool clicks)
    {
        // The interval outlasts the click by 0.2 s. That leaves a silence between two clicks,
        // without which a held trigger's second click could not be told from the first.
        float click = GameSounds.Get("dry_fire").Length;
        BuildArena(false, Gun(mode, shootFrequency: click + 0.2f, clipSize: 5, totalAmmo: 5, burstAmount: 3));
        Weapon.curAmmoInClip = 0;
        // The reserve is emptied as well as the clip, so there is nothing to reload from.
        Weapon.curAmmo = 0;
        Keys.PressMouse();
        Host.Step(1);
        Assert.True(player.audioSource!.IsPlaying, "the first press clicks");
        if (onlyHeld)
        {
            // Wait out the click, then see whether holding clicks again at the next interval.
            Assert.True(Host.RunUntil(() => !player.audioSource.IsPlaying, 1));
            // The next click is due about 0.2 s after the last one ends, so 0.4 s is enough to
            // hear it or to be sure that it does not come.
            Assert.Equal(clicks, Host.RunUntil(() => player.audioSource.IsPlaying, 0.4));
        }
        Assert.True(player.canAttack);
        Assert.Equal(0, Weapon.curAmmoInClip);
    }
}
