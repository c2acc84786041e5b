using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Rendering.Animation;

namespace HordeArena;

/// <summary>Fires the "Jump" trigger of the object's animation controller on Space and on the virtual "Jump" button.</summary>
public sealed class ControladorAnimacion : Behaviour
{
    /// <summary>The trigger parameter this fires.</summary>
    public const string JumpTrigger = "Jump";

    public Animator? anim;
    public Animator? anim2;

    protected override void OnStart()
    {
        anim = GetComponent<Animator>();
        anim2 = anim;
    }

    protected override void OnFrameTick()
    {
        if (anim2 is null) return;
        if (Input.GetKeyDown(Key.Space)) anim2.SetTrigger(JumpTrigger);
        if (VirtualInput.GetButtonDown("Jump")) anim2.SetTrigger(JumpTrigger);
    }
}
