namespace HordeArena;

/// <summary>
/// One option, declared once: the name its widgets go by, its caption, the page it is shown on, and what the
/// settings page says of it. The store, the options pages and the settings page all read it from the list in
/// <see cref="PlayerOptions.All"/>.
/// </summary>
public abstract class Option(string name, string label, OptionsPage page)
{
    /// <summary>The name its widgets go by ("HitStop" makes "HitStopLabel" and "HitStopButton").</summary>
    public string Name { get; } = name;

    /// <summary>The row's caption.</summary>
    public string Label { get; } = label;

    public OptionsPage Page { get; } = page;

    /// <summary>What the option does, as the settings page says it.</summary>
    public required string About { get; init; }

    /// <summary>
    /// One short line a player reads under the options while the row is pointed at or has the pad's focus; null
    /// where the caption says it all.
    /// </summary>
    public string? Hint { get; init; }

    /// <summary>The settings keys it is kept under; none for a row that only opens something.</summary>
    public abstract IReadOnlyList<string> Keys { get; }

    /// <summary>The value before the player chooses one, as the settings page says it.</summary>
    public abstract string DefaultText { get; }

    /// <summary>The values the row offers, as the settings page says them.</summary>
    public abstract string OfferedText { get; }
}
