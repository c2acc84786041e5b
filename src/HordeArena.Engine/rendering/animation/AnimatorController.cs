namespace HordeArena.Engine.Rendering.Animation;

/// <summary>
/// A description of animation behaviour shared by every <see cref="Animator"/> that uses it: named bool and
/// trigger parameters, states that each play a clip, and transitions between them on the parameters.
/// The first state added is where an animator starts.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>The <see cref="AnimatorTransition.From"/> of transitions that may leave any state.</summary>
    public const string AnyState = "*";

    /// <summary>A transition with the places of its conditions' parameters found once, so animators test it without a lookup.</summary>
    internal sealed record CompiledTransition(AnimatorTransition Transition, int[] Parameters, bool HasTrigger);

    readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    readonly List<(string Name, AnimatorParameterKind Kind, bool Default)> parameters = new();
    readonly Dictionary<string, AnimationClip> states = new(StringComparer.Ordinal);
    readonly List<string> stateOrder = new();
    readonly List<CompiledTransition> anyTransitions = new();
    readonly Dictionary<string, List<CompiledTransition>> transitionsFrom = new(StringComparer.Ordinal);

    /// <summary>An empty controller; add parameters, states and transitions.</summary>
    public AnimatorController(string name) => Name = name;

    /// <summary>A name for messages.</summary>
    public string Name { get; }

    /// <summary>The state an animator starts in.</summary>
    public string DefaultState => stateOrder.Count > 0 ? stateOrder[0] : throw new InvalidOperationException($"Controller '{Name}' has no states.");

    /// <summary>State names in the order added; the first is the default.</summary>
    public IReadOnlyList<string> States => stateOrder;

    /// <summary>How many parameters it declares.</summary>
    public int ParameterCount => parameters.Count;

    /// <summary>Declares a bool parameter.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterKind.Bool, defaultValue);

    /// <summary>Declares a trigger parameter.</summary>
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterKind.Trigger, false);

    /// <summary>Adds a state that plays <paramref name="clip"/>.</summary>
    public AnimatorController AddState(string name, AnimationClip clip)
    {
        if (name == AnyState) throw new ArgumentException($"'{AnyState}' names no state: it stands for any state.", nameof(name));
        if (!states.TryAdd(name, clip)) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        stateOrder.Add(name);
        transitionsFrom.Add(name, new List<CompiledTransition>());
        return this;
    }

    /// <summary>Adds a transition; transitions from any state are tried first, then those of the current state, each in the order added.</summary>
    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        if (!states.ContainsKey(transition.To)) throw new ArgumentException($"Controller '{Name}' has no state '{transition.To}'.", nameof(transition));
        foreach (AnimatorCondition c in transition.Conditions)
        {
            if (!parameterIndex.TryGetValue(c.Parameter, out int i)) throw new ArgumentException($"Controller '{Name}' has no parameter '{c.Parameter}'.", nameof(transition));
            bool isTrigger = parameters[i].Kind == AnimatorParameterKind.Trigger;
            if (isTrigger != (c.Kind == AnimatorConditionKind.Trigger))
            {
                throw new ArgumentException($"Parameter '{c.Parameter}' of controller '{Name}' is a {parameters[i].Kind.ToString().ToLowerInvariant()}, which condition {c.Kind} does not test.", nameof(transition));
            }
        }
        var compiled = new CompiledTransition(
            transition,
            transition.Conditions.Select(c => parameterIndex[c.Parameter]).ToArray(),
            transition.Conditions.Any(c => c.Kind == AnimatorConditionKind.Trigger));
        if (transition.From == AnyState) anyTransitions.Add(compiled);
        else if (transitionsFrom.TryGetValue(transition.From, out List<CompiledTransition>? list)) list.Add(compiled);
        else throw new ArgumentException($"Controller '{Name}' has no state '{transition.From}'.", nameof(transition));
        return this;
    }

    /// <summary>Shorthand for <see cref="AddTransition(AnimatorTransition)"/>.</summary>
    public AnimatorController AddTransition(string from, string to, params AnimatorCondition[] conditions) =>
        AddTransition(new AnimatorTransition(from, to, conditions));

    /// <summary>The clip a state plays.</summary>
    public AnimationClip ClipOf(string state) => states[state];

    internal int IndexOf(string parameter) => parameterIndex.TryGetValue(parameter, out int i) ? i : -1;

    internal AnimatorParameterKind KindOf(int parameter) => parameters[parameter].Kind;

    internal bool DefaultOf(int parameter) => parameters[parameter].Default;

    internal List<CompiledTransition> AnyTransitions => anyTransitions;

    internal List<CompiledTransition> TransitionsFrom(string state) => transitionsFrom[state];

    AnimatorController AddParameter(string name, AnimatorParameterKind kind, bool defaultValue)
    {
        if (!parameterIndex.TryAdd(name, parameters.Count)) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        parameters.Add((name, kind, defaultValue));
        return this;
    }
}
