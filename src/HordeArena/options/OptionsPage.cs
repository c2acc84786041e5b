namespace HordeArena;

/// <summary>A page of the options, shown under its tab.</summary>
public sealed record OptionsPage(string Title)
{
    public static readonly OptionsPage GameAndSound = new("Game and sound");
    public static readonly OptionsPage DisplayAndControls = new("Display and controls");

    /// <summary>The pages in the order of their tabs.</summary>
    public static readonly OptionsPage[] All = [GameAndSound, DisplayAndControls];
}
