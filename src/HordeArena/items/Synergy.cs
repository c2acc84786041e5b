using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// content/synergies/*.json: a named effect that items unlock together. It forms once the items carried meet
/// every need, each met by a different item: every named item carried, and for every tag another item that
/// has it. Once formed it holds for the rest of the level.
/// </summary>
public sealed class Synergy : IValidatedContent
{
    [Required]
    public string name = "";

    /// <summary>Tags that different items must bring, one item each.</summary>
    public ItemTag[] tags = [];

    /// <summary>Items that must be carried.</summary>
    public Item[] items = [];

    public ItemEffect[] effects = [];

    public void Validate(ContentValidation v)
    {
        if (tags.Length + items.Length < 2) v.Fault(nameof(tags), tags.Length + items.Length, "two or more tags and items together");
        if (effects.Length == 0) v.Fault(nameof(effects), effects, "at least one effect");
        for (int i = 0; i < items.Length; i++)
        {
            if (Array.IndexOf(items, items[i]) < i) v.Fault($"{nameof(items)}[{i}]", items[i].name, "each item once");
        }
        for (int i = 0; i < effects.Length; i++) effects[i].Validate(v, $"{nameof(effects)}[{i}]");
    }

    /// <summary>What it needs, for the shop and the pause overlay ("Burn + Explosions").</summary>
    public string Needs => string.Join(" + ", items.Select(i => i.name).Concat(tags.Select(ItemTags.Name)));

    /// <summary>
    /// True when <paramref name="carried"/> (each item once) meets every need with a different item: the named
    /// items themselves, and for the tags a matching of the other items, found by trying each in turn.
    /// </summary>
    public bool FormsWith(IReadOnlyList<Item> carried)
    {
        var free = new List<Item>(carried.Count);
        foreach (Item item in carried)
        {
            if (Array.IndexOf(items, item) < 0) free.Add(item);
        }
        foreach (Item needed in items)
        {
            if (!carried.Contains(needed)) return false;
        }
        return Match(0, free, new bool[free.Count]);
    }

    bool Match(int tag, List<Item> free, bool[] used)
    {
        if (tag == tags.Length) return true;
        for (int i = 0; i < free.Count; i++)
        {
            if (used[i] || Array.IndexOf(free[i].tags, tags[tag]) < 0) continue;
            used[i] = true;
            if (Match(tag + 1, free, used)) return true;
            used[i] = false;
        }
        return false;
    }
}
