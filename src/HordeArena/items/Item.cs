using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// content/items/*.json: one passive item the shop may offer. What it does is its list of effects, each written
/// with its "type"; carried twice, every effect counts twice (see the stacking rules in the items' docs).
/// </summary>
public sealed class Item : IValidatedContent
{
    [Required]
    public string name = "";

    public ItemRarity rarity = ItemRarity.Common;

    /// <summary>What it is about; synergies form on these.</summary>
    public ItemTag[] tags = [];

    /// <summary>Its price in the first wave's shop; later shops ask more (the items' shop settings).</summary>
    [Range(1, 100000)]
    public int price = 50;

    /// <summary>At most this many carried; once carried that often it is no longer offered. 0: no limit.</summary>
    [Range(0, 99)]
    public int maxStack;

    public ItemEffect[] effects = [];

    /// <summary>A line of the designer's own under the effects' lines, if any.</summary>
    public string note = "";

    /// <summary>The achievement whose earning lets it into the shop's offers; in them from the start when absent.</summary>
    public Achievement? unlockedBy;

    public void Validate(ContentValidation v)
    {
        if (effects.Length == 0) v.Fault(nameof(effects), effects, "at least one effect");
        if (tags.Length == 0) v.Fault(nameof(tags), tags, "at least one tag");
        for (int i = 0; i < tags.Length; i++)
        {
            if (Array.IndexOf(tags, tags[i]) < i) v.Fault($"{nameof(tags)}[{i}]", tags[i].ToString(), "each tag once");
        }
        for (int i = 0; i < effects.Length; i++) effects[i].Validate(v, $"{nameof(effects)}[{i}]");
    }

    /// <summary>The lines the shop and the pause overlay show under its name.</summary>
    public IEnumerable<string> Lines()
    {
        foreach (ItemEffect effect in effects) yield return effect.Line();
        if (note.Length > 0) yield return note;
    }
}
