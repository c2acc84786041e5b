using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering.Animation;

namespace HordeArena;

/// <summary>
/// The procedural clips of a character built from parts (see <see cref="HumanoidModel"/>) and the controller
/// that the player and every enemy share: bool "Moving", triggers "Attack", "Die" and "Respawn".
/// </summary>
public static class HumanoidAnimation
{
    /// <summary>Pivot of the whole figure, at its feet: falling over turns it.</summary>
    public const string Body = "Body";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string ArmLeft = "ArmL";
    public const string ArmRight = "ArmR";
    public const string LegLeft = "LegL";
    public const string LegRight = "LegR";

    public const string Moving = "Moving";
    public const string Attack = "Attack";
    public const string Die = "Die";
    public const string Respawn = "Respawn";

    // Lying on its back leaves the torso's half depth below the pivot: lift it back above the ground.
    static readonly Vector3 LyingLift = new(0f, 0.16f, 0f);

    /// <summary>Standing still, breathing.</summary>
    public static readonly AnimationClip IdleClip = new("Idle", 2.4f, loop: true,
        new PartMotion(Torso, u => PartPose.Turn(2f * Wave(u))),
        new PartMotion(Head, u => PartPose.Turn(-1.5f * Wave(u))),
        new PartMotion(ArmLeft, u => PartPose.Turn(0f, 0f, -3f - 2f * Wave(u))),
        new PartMotion(ArmRight, u => PartPose.Turn(0f, 0f, 3f + 2f * Wave(u))),
        new PartMotion(Body, u => new PartPose(Quaternion.Identity, new Vector3(0f, 0.01f * Wave(u), 0f))));

    /// <summary>Legs and arms swing in opposition, the body bobs twice a cycle.</summary>
    public static readonly AnimationClip WalkClip = new("Walk", 0.7f, loop: true,
        new PartMotion(LegLeft, u => PartPose.Turn(-35f * Wave(u))),
        new PartMotion(LegRight, u => PartPose.Turn(35f * Wave(u))),
        new PartMotion(ArmLeft, u => PartPose.Turn(30f * Wave(u))),
        new PartMotion(ArmRight, u => PartPose.Turn(-30f * Wave(u))),
        new PartMotion(Torso, u => PartPose.Turn(4f, 5f * Wave(u), 0f)),
        new PartMotion(Body, u => new PartPose(Quaternion.Identity, new Vector3(0f, 0.05f * MathF.Abs(Wave(u)), 0f))));

    /// <summary>Both arms swing forward and back while the torso leans in.</summary>
    public static readonly AnimationClip AttackClip = new("Attack", 0.45f, loop: false,
        new PartMotion(ArmLeft, u => PartPose.Turn(-100f * Bump(u))),
        new PartMotion(ArmRight, u => PartPose.Turn(-100f * Bump(u))),
        new PartMotion(Torso, u => PartPose.Turn(15f * Bump(u))));

    /// <summary>Falls over backwards and stays down.</summary>
    public static readonly AnimationClip DieClip = new("Die", 1f, loop: false,
        new PartMotion(Body, u => Lying(FallCurve(u))),
        new PartMotion(ArmLeft, u => PartPose.Turn(-70f * Smooth(u), 0f, -20f * Smooth(u))),
        new PartMotion(ArmRight, u => PartPose.Turn(-70f * Smooth(u), 0f, 20f * Smooth(u))),
        new PartMotion(Head, u => PartPose.Turn(-20f * Smooth(u))));

    /// <summary>Gets up from lying on its back.</summary>
    public static readonly AnimationClip RespawnClip = new("Respawn", 0.8f, loop: false,
        new PartMotion(Body, u => Lying(1f - Smooth(u))),
        new PartMotion(ArmLeft, u => PartPose.Turn(-70f * (1f - Smooth(u)))),
        new PartMotion(ArmRight, u => PartPose.Turn(-70f * (1f - Smooth(u)))));

    /// <summary>Idle, walking while "Moving", attacking on "Attack", dying on "Die" from any state, getting up on "Respawn".</summary>
    public static readonly AnimatorController Controller = new AnimatorController("Humanoid")
        .AddBool(Moving)
        .AddTrigger(Attack)
        .AddTrigger(Die)
        .AddTrigger(Respawn)
        .AddState("Idle", IdleClip)
        .AddState("Walk", WalkClip)
        .AddState("Attack", AttackClip)
        .AddState("Die", DieClip)
        .AddState("Respawn", RespawnClip)
        .AddTransition(new AnimatorTransition(AnimatorController.AnyState, "Die", [AnimatorCondition.Triggered(Die)], BlendSeconds: 0.1f))
        .AddTransition(new AnimatorTransition(AnimatorController.AnyState, "Respawn", [AnimatorCondition.Triggered(Respawn)], BlendSeconds: 0.1f))
        .AddTransition("Idle", "Walk", AnimatorCondition.If(Moving))
        .AddTransition("Walk", "Idle", AnimatorCondition.IfNot(Moving))
        .AddTransition(new AnimatorTransition("Idle", "Attack", [AnimatorCondition.Triggered(Attack)], BlendSeconds: 0.08f))
        .AddTransition(new AnimatorTransition("Walk", "Attack", [AnimatorCondition.Triggered(Attack)], BlendSeconds: 0.08f))
        .AddTransition(new AnimatorTransition("Attack", "Idle", [], AtEnd: true))
        .AddTransition(new AnimatorTransition("Respawn", "Idle", [], AtEnd: true));

    static float Wave(float u) => PortableMath.Sin(u * MathF.Tau);

    static float Bump(float u) => PortableMath.Sin(u * MathF.PI);

    static float Smooth(float u) => u * u * (3f - 2f * u);

    // Falls faster and faster, lands at 70% of the clip with a small bounce.
    static float FallCurve(float u)
    {
        if (u < 0.7f)
        {
            float k = u / 0.7f;
            return k * k;
        }
        float b = (u - 0.7f) / 0.3f;
        return 1f - 0.06f * PortableMath.Sin(b * MathF.PI);
    }

    // Tipped back by amount × 90 degrees about the feet (negative x turns the top toward -z, behind the figure).
    static PartPose Lying(float amount) => PartPose.Turn(-90f * amount, 0f, 0f, LyingLift * amount);
}
