using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>A twist a daily challenge may draw (content/modifiers/*.json): its line on the challenge and what it does.</summary>
public sealed class DailyModifier : IValidatedContent
{
    /// <summary>What the challenge says of it ("Enemies are faster").</summary>
    [Required]
    public string name = "";

    [Required]
    public ModifierEffect? effect;

    public void Validate(ContentValidation v)
    {
        if (name.Length == 0) v.Fault(nameof(name), name, "the line the challenge shows, such as \"Enemies are faster\"");
        if (effect is null) v.Fault(nameof(effect), null, "an effect such as {\"type\": \"enemyScale\", \"stat\": \"speed\", \"percent\": 25}");
    }
}
