using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// Passive items and their synergies: read from content/items, content/synergies and content/itemShop.json,
/// carried by the player in each level (<see cref="ItemRun"/>) and offered by the shop (<see cref="ItemShop"/>).
/// </summary>
public sealed class ItemsModule : FeatureModule
{
    public const string ItemsFolder = "items";
    public const string SynergiesFolder = "synergies";
    public const string ShopFile = "itemShop";

    public override void Register(ContentSet content, TemplateLibrary templates)
    {
        content.RegisterKinds<ItemEffect>();
        content.Register<Item>(ItemsFolder);
        content.Register<Synergy>(SynergiesFolder);
        content.RegisterFile<ItemShopSettings>(ShopFile);
        content.AddCheck(check =>
        {
            UniqueNames(check, content, content.All<Item>(), i => i.name, "item");
            UniqueNames(check, content, content.All<Synergy>(), s => s.name, "synergy");
        });
    }

    public override void BuildLevel(ArenaContext arena)
    {
        ContentSet content = arena.Content.Set;
        ItemRun run = ItemRun.Add(arena.Systems.Root, arena.Player, arena.Events, content.All<Synergy>());
        ItemShop.Add(arena.Systems.Root, run, content.All<Item>(), content.Get<ItemShopSettings>(ShopFile), arena.Events);
    }

    // The shop and the pause overlay tell items apart by name.
    static void UniqueNames<T>(ContentCheck check, ContentSet content, IReadOnlyList<T> records, Func<T, string> name, string what) where T : class
    {
        var seen = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (T record in records)
        {
            string id = content.IdOf(record);
            if (seen.TryGetValue(name(record), out string? first)) check.Fault(id, "name", $"found \"{name(record)}\", which {first} has too, expected a name of its own for each {what}");
            else seen.Add(name(record), id);
        }
    }
}
