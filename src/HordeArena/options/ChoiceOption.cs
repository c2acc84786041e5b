namespace HordeArena;

/// <summary>
/// An option with a few choices on a button that steps to the next at each press, after the last back to the
/// first. A stored value that is not one of the choices reads as the default unless <see cref="Range"/> keeps it.
/// </summary>
public sealed class ChoiceOption<T>(string name, string label, OptionsPage page) : StoredOption<T>(name, label, page), IButtonRow
    where T : notnull
{
    /// <summary>The choices, in the order the button steps through them.</summary>
    public required T[] Choices { get; init; }

    /// <summary>How a choice reads on the button.</summary>
    public required Func<T, string> Text { get; init; }

    /// <summary>Given for a store that takes more than the choices: what a value becomes (a length clamped to the longest allowed).</summary>
    public Func<T, T>? Range { get; init; }

    /// <summary>Given when the settings page should say more than the choices.</summary>
    public string? OfferedSaid { get; init; }

    /// <summary>Given when the default is not a fixed choice.</summary>
    public string? DefaultSaid { get; init; }

    public override T Fit(T value) => Range is not null ? Range(value) : Array.IndexOf(Choices, value) >= 0 ? value : Default;

    public string Shown => Text(Value);

    // A value between or beyond the choices steps to the first.
    public void Press() => Value = Choices[(Array.IndexOf(Choices, Value) + 1) % Choices.Length];

    public override string DefaultText => DefaultSaid ?? Text(Default);

    public override string OfferedText => OfferedSaid ?? string.Join(", ", Choices.Select(Text));
}
