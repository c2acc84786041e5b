using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering.Animation;

namespace HordeArena.Showcase;

/// <summary>Sets the showcase characters going: one walks, one dies shortly after start, one attacks again and again.</summary>
public sealed class ShowcaseDirector : Behaviour
{
    public Animator Walker = null!;
    public Animator Dier = null!;
    public Animator Attacker = null!;

    protected override void OnStart()
    {
        Walker.SetBool(HumanoidAnimation.Moving, true);
        Invoke(nameof(KillDier), 0.3f);
        Invoke(nameof(SwingAttacker), 0.2f);
    }

    void KillDier() => Dier.SetTrigger(HumanoidAnimation.Die);

    void SwingAttacker()
    {
        Attacker.SetTrigger(HumanoidAnimation.Attack);
        Invoke(nameof(SwingAttacker), 0.9f);
    }
}
