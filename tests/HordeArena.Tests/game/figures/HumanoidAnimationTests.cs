/*
 * Plays one humanoid figure's animator in a headless host with a fixed 0.02 s frame and checks its
 * state names, parameters and part rotations. The constructor builds the figure and steps once, so
 * a test begins after the first frame; it then sets bools or triggers on the shared anim field,
 * advances the host and reads the outcome. The loop's state is static, so it is reset both before
 * the figure is made and on disposal. The crowd test makes further figures and compares them with
 * one advanced by hand.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Rendering.Animation;

namespace HordeArena.Tests.Game.Figures;

/// <summary>The humanoid figure and the controller the player and every enemy share, played by the engine's animator.</summary>
public sealed class HumanoidAnimationTests : IDisposable
{
    readonly HeadlessHost host;
    readonly GameObject character;
    readonly Animator anim;

    public HumanoidAnimationTests()
    {
        // Comes before the host and figure are made, since a reset afterwards would hit the
        // objects this test is about to use.
        GameLoop.ResetAll();
        host = new HeadlessHost(0.02f);
        character = new GameObject("Enemy");
        GameObject model = HumanoidModel.Build(character, "EnemyModel", new Material(Color.White), new Material(Color.Red));
        anim = model.GetComponent<Animator>()!;
        host.Step();
    }

    public void Dispose() => GameLoop.ResetAll();

    /// <summary>
    /// Searches down from the character, so callers need only the part's name; a misspelt name
    /// comes back null and fails where the result is used.
    /// </summary>
    Transform Part(string name) => character.Transform.FindDeep(name)!;

    [Fact]
    public void A_crowd_posed_together_on_the_worker_threads_strikes_the_same_poses_as_one_figure_on_its_own()
    {
        var crowd = new List<(GameObject figure, Animator anim)>();
        for (int i = 0; i < 150; i++)
        {
            var figure = new GameObject($"Figure{i}");
            Animator a = HumanoidModel.Build(figure, "Model", new Material(Color.White), new Material(Color.Red)).GetComponent<Animator>()!;
            crowd.Add((figure, a));
        }
        var alone = new GameObject("Alone");
        Animator reference = HumanoidModel.Build(alone, "Model", new Material(Color.White), new Material(Color.Red)).GetComponent<Animator>()!;
        // Left out of the frame loop: it is moved on by hand, one frame's time per frame.
        alone.SetActive(false);
        // One host step for the crowd is matched by one 0.02 s advance for the reference, so both
        // are equally old when Moving is set. The loop below keeps the pairing for 20 more frames;
        // a single 0.4 s advance could differ in floating-point rounding and break the exact
        // comparison.
        host.Step();
        reference.Advance(0.02f);
        foreach ((_, Animator a) in crowd) a.SetBool(HumanoidAnimation.Moving, true);
        reference.SetBool(HumanoidAnimation.Moving, true);

        for (int frame = 0; frame < 20; frame++)
        {
            host.Step();
            reference.Advance(0.02f);
        }

        foreach (string part in new[] { HumanoidAnimation.LegLeft, HumanoidAnimation.ArmRight, HumanoidAnimation.Torso })
        {
            Quaternion expected = alone.Transform.FindDeep(part)!.LocalRotation;
            // Guards the comparison below: if nothing had been posed, all rotations could be equal
            // at identity and the test would prove nothing.
            Assert.NotEqual(Quaternion.Identity, expected);
            foreach ((GameObject figure, _) in crowd) Assert.Equal(expected, figure.Transform.FindDeep(part)!.LocalRotation);
        }
    }

    [Fact]
    public void A_trigger_plays_its_state_once_and_is_used_up()
    {
        anim.SetTrigger(HumanoidAnimation.Attack);
        // Setting the trigger twice before a frame must still give one attack, because a trigger
        // is a flag and not a count. A second attack stored up would show in the Idle checks
        // below.
        anim.SetTrigger(HumanoidAnimation.Attack);
        host.Step();
        Assert.Equal("Attack", anim.CurrentState);
        Assert.False(anim.IsTriggerSet(HumanoidAnimation.Attack));

        // The 0.05 s beyond the clip is two and a half frames, room for the change back to Idle.
        host.RunSeconds(HumanoidAnimation.AttackClip.Length + 0.05);
        Assert.Equal("Idle", anim.CurrentState);
        host.RunSeconds(1);
        Assert.Equal("Idle", anim.CurrentState);
    }

    [Fact]
    public void The_moving_bool_switches_between_idle_and_walk()
    {
        anim.SetBool(HumanoidAnimation.Moving, true);
        host.Step();
        Assert.Equal("Walk", anim.CurrentState);
        // Unlike a trigger, the bool is still set after it has caused the change of state.
        Assert.True(anim.GetBool(HumanoidAnimation.Moving));

        host.RunSeconds(1);
        Assert.Equal("Walk", anim.CurrentState);

        anim.SetBool(HumanoidAnimation.Moving, false);
        host.Step();
        Assert.Equal("Idle", anim.CurrentState);
    }

    [Fact]
    public void Die_falls_over_backwards_and_respawn_stands_up_and_returns_to_idle()
    {
        Vector3 facing = character.Transform.Forward;
        anim.SetTrigger(HumanoidAnimation.Die);
        host.RunSeconds(2);
        Assert.Equal("Die", anim.CurrentState);
        Vector3 bodyUp = Part("Body").Up;
        // A dot product above 0.95 puts the body's up axis within about 18 degrees of straight
        // backwards. The facing was read before the fall, so the fall itself cannot shift the
        // yardstick.
        Assert.True(Vector3.Dot(bodyUp, -facing) > 0.95f, $"lying with its head behind it, body up {bodyUp}");

        anim.SetTrigger(HumanoidAnimation.Respawn);
        host.Step();
        Assert.Equal("Respawn", anim.CurrentState);
        host.RunSeconds(HumanoidAnimation.RespawnClip.Length + 0.5);
        Assert.Equal("Idle", anim.CurrentState);
        Assert.True(Vector3.Dot(Part("Body").Up, Vector3.UnitY) > 0.99f, "standing again");
    }

    [Fact]
    public void Respawning_while_moving_goes_on_to_walk()
    {
        anim.SetTrigger(HumanoidAnimation.Die);
        host.RunSeconds(1.5);
        // Set while the figure is still down, so Moving has to be remembered through the respawn
        // and not acted on before it.
        anim.SetBool(HumanoidAnimation.Moving, true);
        anim.SetTrigger(HumanoidAnimation.Respawn);

        host.RunSeconds(HumanoidAnimation.RespawnClip.Length + 0.1);

        Assert.Equal("Walk", anim.CurrentState);
    }

    [Fact]
    public void A_second_die_while_dead_is_used_up_and_does_not_kill_the_respawned_character()
    {
        anim.SetTrigger(HumanoidAnimation.Die);
        host.RunSeconds(0.5);
        anim.SetTrigger(HumanoidAnimation.Die);
        host.Step();
        Assert.False(anim.IsTriggerSet(HumanoidAnimation.Die));
        // The fall has run for about 0.5 s by now; a restart would have put the state time back
        // near zero.
        Assert.True(anim.StateTime > 0.45f, "the fall was not restarted");

        anim.SetTrigger(HumanoidAnimation.Respawn);
        // Long enough for a leftover Die trigger to fire after the respawn, which would leave the
        // state at Die instead of Idle.
        host.RunSeconds(2);
        Assert.Equal("Idle", anim.CurrentState);
    }

    [Fact]
    public void Walking_swings_the_legs_in_opposition_and_idle_brings_them_back()
    {
        Quaternion rest = Part("LegL").LocalRotation;
        anim.SetBool(HumanoidAnimation.Moving, true);
        // A quarter of the walk cycle after the blend: the legs are at their widest.
        host.RunSeconds(HumanoidAnimation.WalkClip.Length * 1.25);
        Vector3 left = Part("LegL").Up, right = Part("LegR").Up;
        // An upright leg has an up vector with no Z; a negative product means the two lean to
        // opposite sides along Z. Both leaning the same way would give a positive one.
        Assert.True(left.Z * right.Z < 0f, $"one leg forward, one back: {left} {right}");

        anim.SetBool(HumanoidAnimation.Moving, false);
        host.RunSeconds(0.5);
        Assert.True(Quaternion.Dot(rest, Part("LegL").LocalRotation) > 0.999f);
    }

    [Fact]
    public void Enabling_again_starts_over_in_the_default_state_with_default_parameters()
    {
        anim.SetBool(HumanoidAnimation.Moving, true);
        anim.SetTrigger(HumanoidAnimation.Die);
        host.RunSeconds(1);
        // No frame follows this, so the trigger is still waiting when the object is switched off
        // and the last check has something to clear.
        anim.SetTrigger(HumanoidAnimation.Attack);

        anim.GameObject.SetActive(false);
        // No step follows either: the state and parameters must already be reset when this call
        // returns, not on the next frame.
        anim.GameObject.SetActive(true);

        Assert.Equal("Idle", anim.CurrentState);
        Assert.False(anim.GetBool(HumanoidAnimation.Moving));
        Assert.False(anim.IsTriggerSet(HumanoidAnimation.Attack));
    }

    [Fact]
    public void Unknown_parameters_and_the_wrong_kind_are_ignored()
    {
        anim.SetBool("Flying", true);
        // Moving is a bool and Die a trigger, so each goes through the wrong setter here. If the
        // kind were not checked, the figure would walk or fall instead of staying in Idle.
        anim.SetTrigger(HumanoidAnimation.Moving);
        anim.SetBool(HumanoidAnimation.Die, true);
        host.Step();

        Assert.False(anim.GetBool("Flying"));
        Assert.False(anim.GetBool(HumanoidAnimation.Moving));
        Assert.Equal("Idle", anim.CurrentState);
    }
}
