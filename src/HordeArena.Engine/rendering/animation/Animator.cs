using HordeArena.Engine.Core;
using HordeArena.Engine.Rendering.Figures;

namespace HordeArena.Engine.Rendering.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the parts under its object: keeps the parameters, takes at
/// most one transition per frame and poses the parts, blending briefly out of the previous state.
/// It poses its object's descendants, never its own transform; with a <see cref="FigureRenderer"/> on its object it
/// poses no objects at all, and the figure takes the pose of its clip and clock when it is drawn. Whenever it is
/// enabled it starts over in the default state with default parameters.
/// </summary>
public sealed class Animator : Behaviour
{
    AnimatorController? controller;
    PoseRig? rig;
    FigureRenderer? figure;
    bool prepared;
    bool[] values = Array.Empty<bool>();
    string state = "";
    AnimationClip? clip;
    List<AnimatorController.CompiledTransition> fromState = [];
    float stateTime;
    float blendTime;
    float blendLength;

    // The state left by the last transition, held where it was, for a figure to blend away from.
    AnimationClip? fromClip;
    float fromTime;

    // The late tick's step, waiting to be taken with every other animator's on the workers.
    float pendingStep;
    bool stepPending;

    /// <summary>The controller played; setting it starts over.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            CatchUp();
            controller = value;
            rig = null;
            prepared = false;
            Restart();
        }
    }

    /// <summary>Multiplier of the playback speed.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            CatchUp();
            speed = value;
        }
    }

    float speed = 1f;

    /// <summary>The state playing (empty without a controller).</summary>
    public string CurrentState
    {
        get
        {
            CatchUp();
            return state;
        }
    }

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime
    {
        get
        {
            CatchUp();
            return stateTime;
        }
    }

    /// <summary>True while the pose still blends out of the previous state.</summary>
    public bool IsInTransition
    {
        get
        {
            CatchUp();
            return Blending;
        }
    }

    bool Blending => blendTime < blendLength;

    /// <summary>The clip playing and its seconds, as last moved on; for the figure drawing it.</summary>
    internal AnimationClip? Clip => clip;

    internal float ClipSeconds => stateTime;

    /// <summary>While a transition blends: the clip it left, held at its seconds then, and how far the blend has come (0..1).</summary>
    internal AnimationClip? BlendingFrom(out float seconds, out float weight)
    {
        seconds = fromTime;
        weight = Blending ? blendTime / blendLength : 1f;
        return Blending ? fromClip : null;
    }

    /// <summary>Sets a bool parameter. Names the controller does not have are ignored.</summary>
    public void SetBool(string name, bool value)
    {
        int i = Find(name, AnimatorParameterKind.Bool);
        if (i >= 0) values[i] = value;
    }

    /// <summary>A bool parameter's value; false for names the controller does not have.</summary>
    public bool GetBool(string name)
    {
        int i = Find(name, AnimatorParameterKind.Bool);
        return i >= 0 && values[i];
    }

    /// <summary>Sets a trigger: it stays set until a transition uses it up.</summary>
    public void SetTrigger(string name)
    {
        int i = Find(name, AnimatorParameterKind.Trigger);
        if (i >= 0) values[i] = true;
    }

    /// <summary>Clears a trigger that no transition has used.</summary>
    public void ResetTrigger(string name)
    {
        int i = Find(name, AnimatorParameterKind.Trigger);
        if (i >= 0) values[i] = false;
    }

    /// <summary>True while a trigger is set and unused.</summary>
    public bool IsTriggerSet(string name)
    {
        int i = Find(name, AnimatorParameterKind.Trigger);
        return i >= 0 && values[i];
    }

    /// <summary>Whether the current state is <paramref name="name"/>.</summary>
    public bool IsInState(string name) => CurrentState == name;

    // The parts are found when the animator is created, so a pooled character made inactive at once has paid
    // for its rig before its first use.

    /// <inheritdoc/>
    protected internal override void OnCreated() => PrepareRig();

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        CatchUp();
        Restart();
    }

    // The clocks move on and the parts are posed with every other animator's once the late ticks are done, on the
    // workers. Whatever reads or changes this animator before then makes it take its step first, so every late
    // tick sees it as if it had moved on in its own place in the order.

    /// <inheritdoc/>
    protected internal override void OnLateFrameTick()
    {
        if (TakeLateTick()) GameObject.Scene.Animations.Queue(this);
    }

    /// <summary>
    /// The late tick but for joining the queue to be posed: catches up and leaves this frame's step waiting (a
    /// figure's animator takes it at once and does not queue); false with nothing to pose. Touches only this
    /// animator, so it may run on a worker beside other animators' own.
    /// </summary>
    internal bool TakeLateTick()
    {
        if (controller is null) return false;
        CatchUp();
        // A figure is posed when it is drawn: its step is taken here, in its place, with nothing left to pose.
        if (figure is not null)
        {
            MoveOn(Time.DeltaTime);
            return false;
        }
        pendingStep = Time.DeltaTime;
        stepPending = true;
        return true;
    }

    /// <summary>Moves the animation on by <paramref name="dt"/> seconds and poses the parts.</summary>
    internal void Advance(float dt)
    {
        CatchUp();
        if (MoveOn(dt)) Pose();
    }

    /// <summary>Takes the step its late tick left waiting, if any. On the main thread, or on a worker for its own animator.</summary>
    void CatchUp()
    {
        if (!stepPending) return;
        stepPending = false;
        MoveOn(pendingStep);
    }

    /// <summary>Advances the clocks and takes a transition; false with no controller to play.</summary>
    bool MoveOn(float dt)
    {
        if (controller is null) return false;
        PrepareRig();
        float step = dt * speed;
        stateTime += step;
        blendTime += step;
        if (!TryTransitions(controller.AnyTransitions)) TryTransitions(fromState);
        return true;
    }

    /// <summary>Takes the waiting step and poses the parts for the state and clocks then. May run on a worker thread.</summary>
    internal void Pose()
    {
        CatchUp();
        // A figure's rig is its shape's: it is posed when it is drawn.
        if (controller is null || rig is null) return;
        rig.Sample(clip!, stateTime);
        if (Blending) rig.BlendFromSnapshot(blendTime / blendLength);
        rig.Apply();
    }

    void PrepareRig()
    {
        if (prepared || controller is null) return;
        prepared = true;
        figure ??= GetComponent<FigureRenderer>();
        if (figure is not null)
        {
            figure.animator = this;
            foreach (string s in controller.States) figure.Shape.PosesOf(controller.ClipOf(s));
            return;
        }
        rig = new PoseRig(Transform);
        foreach (string s in controller.States) rig.Prepare(controller.ClipOf(s));
    }

    bool TryTransitions(List<AnimatorController.CompiledTransition> transitions)
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            AnimatorController.CompiledTransition compiled = transitions[i];
            if (!Holds(compiled)) continue;
            UseTriggers(compiled);
            AnimatorTransition t = compiled.Transition;
            // A trigger that asks for the state already playing is used up without restarting it.
            if (t.To != state) Enter(t.To, t.BlendSeconds);
            return true;
        }
        return false;
    }

    bool Holds(AnimatorController.CompiledTransition compiled)
    {
        AnimatorTransition t = compiled.Transition;
        if (t.AtEnd && !clip!.HasEnded(stateTime)) return false;
        IReadOnlyList<AnimatorCondition> conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            bool value = values[compiled.Parameters[i]];
            if (value != (conditions[i].Kind != AnimatorConditionKind.False)) return false;
        }
        // From any state, a transition without a trigger would hold again in its own target: it does not re-enter it.
        return t.To != state || compiled.HasTrigger;
    }

    void UseTriggers(AnimatorController.CompiledTransition compiled)
    {
        IReadOnlyList<AnimatorCondition> conditions = compiled.Transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            if (conditions[i].Kind == AnimatorConditionKind.Trigger) values[compiled.Parameters[i]] = false;
        }
    }

    void Enter(string next, float blendSeconds)
    {
        rig?.TakeSnapshot();
        fromClip = clip;
        fromTime = stateTime;
        state = next;
        clip = controller!.ClipOf(next);
        fromState = controller.TransitionsFrom(next);
        stateTime = 0f;
        blendTime = 0f;
        blendLength = blendSeconds;
    }

    void Restart()
    {
        stateTime = 0f;
        blendTime = blendLength = 0f;
        if (controller is null)
        {
            state = "";
            clip = null;
            fromState = [];
            values = Array.Empty<bool>();
            return;
        }
        state = controller.DefaultState;
        clip = controller.ClipOf(state);
        fromState = controller.TransitionsFrom(state);
        if (values.Length != controller.ParameterCount) values = new bool[controller.ParameterCount];
        for (int i = 0; i < values.Length; i++) values[i] = controller.DefaultOf(i);
    }

    int Find(string name, AnimatorParameterKind kind)
    {
        CatchUp();
        if (controller is null) return -1;
        int i = controller.IndexOf(name);
        return i >= 0 && controller.KindOf(i) == kind ? i : -1;
    }
}
