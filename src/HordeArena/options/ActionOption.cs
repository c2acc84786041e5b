namespace HordeArena;

/// <summary>A row that opens something (a card, a panel) and keeps nothing itself.</summary>
public sealed class ActionOption(string name, string label, OptionsPage page) : Option(name, label, page), IButtonRow
{
    /// <summary>The button's text.</summary>
    public required string Caption { get; init; }

    public required Action Run { get; init; }

    public string Shown => Caption;

    public void Press() => Run();

    public override IReadOnlyList<string> Keys => [];

    public override string DefaultText => "";

    public override string OfferedText => "";
}
