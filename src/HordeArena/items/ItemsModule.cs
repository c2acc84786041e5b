/*
 * Registers items, synergies and shop settings as content, then wires them into play as a level is
 * built. BuildLevel makes the ItemRun first, then the ItemShop that hands purchases to it, then
 * the pages, pause list and notice that are given one or both. Bought and previewed items alike
 * reach the player through ItemRun.Give, which starts their effects and forms synergies. The
 * preview states find the run and shop through their static inst, so they need a level already
 * built.
 */
using HordeArena.Engine.Content;
using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// Passive items and their synergies: read from content/items, content/synergies and content/itemShop.json,
/// carried by the player in each level (<see cref="ItemRun"/>) and offered by the shop (<see cref="ItemShop"/>).
/// </summary>
public sealed class ItemsModule : FeatureModule
{
    /// <summary>
    /// Also the prefix of an item's id, as Carry builds it: "items/powder_keg".
    /// </summary>
    public const string ItemsFolder = "items";
    public const string SynergiesFolder = "synergies";
    public const string ShopFile = "itemShop";

    public override void Register(ContentSet content, TemplateLibrary templates)
    {
        content.RegisterKinds<ItemEffect>();
        content.Register<Item>(ItemsFolder);
        content.Register<Synergy>(SynergiesFolder);
        content.RegisterFile<ItemShopSettings>(ShopFile);
        // The lambda reads the records when the check runs, not here. Items and synergies are
        // compared separately, so an item may share a synergy's name.
        content.AddCheck(check =>
        {
            UniqueNames(check, content, content.All<Item>(), i => i.name, "item");
            UniqueNames(check, content, content.All<Synergy>(), s => s.name, "synergy");
        });
    }

    // Items shown by the preview: burning, blasts, frost, a chain and critical hits, so several synergies form.
    static readonly string[] PreviewItems = ["napalm_canister", "powder_keg", "cryo_rounds", "static_coil", "keen_eye", "whetstone", "light_step", "running_shoes"];

    public override IReadOnlyList<PreviewState> PreviewStates =>
    [
        new PreviewState("ShopItems") { SetUp = stage => OpenShop(stage, page: 1, carry: 3) },
        new PreviewState("ShopCarried") { SetUp = stage => OpenShop(stage, page: 2, carry: PreviewItems.Length) },
        new PreviewState("SynergyFormed") { SetUp = stage => Carry(stage, 2), Seconds = PreviewStage.FirstWaveUnderWay + 1.2 },
        SynergyFiring(),
        new PreviewState("PauseItems")
        {
            SetUp = stage => Carry(stage, PreviewItems.Length),
            EveryFrame = stage =>
            {
                if (stage.NearTheEnd()) GamePause.inst?.TryPause();
            },
        },
    ];

    /// <summary>
    /// Gives the first count entries of PreviewItems, so their order matters: 2 gives
    /// napalm_canister and powder_keg, 3 adds cryo_rounds. Nothing is paid.
    /// </summary>
    static void Carry(PreviewStage stage, int count)
    {
        ItemRun run = ItemRun.inst!;
        foreach (string id in PreviewItems.Take(count)) run.Give(stage.Content.Set.Get<Item>(ItemsFolder + "/" + id));
    }

    // Between waves after the third, with money to spend, three items carried and one offer locked.
    static void OpenShop(PreviewStage stage, int page, int carry)
    {
        // Carried before the visit begins, because the roll reads the player's luck and skips
        // items held to their limit.
        Carry(stage, carry);
        ItemShop shop = ItemShop.inst!;
        GameManager.inst!.CancelInvoke();
        GameManager.inst.EndWave();
        // Wave 3 also raises prices: at the default pricePerWave of 0.08, an item of 50 costs 50 *
        // 1.16 = 58.
        shop.BeginVisit(3);
        // Must follow BeginVisit: locking an empty place does nothing.
        shop.ToggleLock(1);
        Player.inst!.money = 640;
        ShopUI.inst!.ToggleShop(true);
        ShopPages.Of(ShopUI.inst)!.Show(page);
    }

    // Wildfire formed and the wave's enemies brought round the player, burning; two of them die shortly before
    // the picture, so one blast has gone off with its name rising and the next is going off.
    static PreviewState SynergyFiring()
    {
        // Shared by the lambda below across frames; each read of PreviewStates makes a new state
        // with its own count.
        int kills = 0;
        return new PreviewState("SynergyFiring")
        {
            SetUpAt = 10f,
            Seconds = 12.0,
            SetUp = stage =>
            {
                Carry(stage, 2);
                Vector3 player = Player.inst!.Transform.Position;
                int i = 0;
                foreach (Enemy enemy in stage.Scene.FindObjectsOfType<Enemy>())
                {
                    if (enemy.state == EnemyState.Dead) continue;
                    // Steps of 1.3 radians: the sixth enemy stands at 6.5, about 0.2 past a full
                    // turn, so beside the first and not on it.
                    float angle = i++ * 1.3f;
                    enemy.Transform.Position = player + new Vector3(4.5f * PortableMath.Cos(angle), 0f, 4.5f * PortableMath.Sin(angle));
                    if (stage.Content.Set.TryGet("effects/burn", out EffectScriptableObject? burn)) _ = new Effect(burn, enemy.GameObject);
                }
            },
            EveryFrame = stage =>
            {
                // The two kills wait for different thresholds, 0.6 then 0.25, which sets them
                // apart in time.
                if (Time.Clock < 10.5f || kills >= 2 || !stage.NearTheEnd(kills == 0 ? 0.6 : 0.25)) return;
                Vector3 player = Player.inst!.Transform.Position;
                Enemy? nearest = null;
                foreach (Enemy enemy in stage.Scene.FindObjectsOfType<Enemy>())
                {
                    if (enemy.state == EnemyState.Dead || !enemy.HasDamageOverTimeEffect) continue;
                    if (nearest is null || Vector3.Distance(enemy.Transform.Position, player) < Vector3.Distance(nearest.Transform.Position, player)) nearest = enemy;
                }
                // With no burning enemy the kill is not counted, so the next frame tries again.
                if (nearest is null) return;
                kills++;
                nearest.TakeDamage(nearest.curHp);
            },
        };
    }

    public override void BuildLevel(ArenaContext arena)
    {
        ContentSet content = arena.Content.Set;
        GameObject root = arena.Systems.Root;
        ItemRun run = ItemRun.Add(root, arena.Player, arena.Events, content.All<Synergy>());
        // Unlocks are tested once, here: an achievement earned during the level widens the pool at
        // the next build.
        ItemShop shop = ItemShop.Add(root, run, [.. content.All<Item>().Where(item => Achievements.Opens(item.unlockedBy))], content.Get<ItemShopSettings>(ShopFile), arena.Events);
        // Without a ShopUI or its pages on the root, the run and shop still work, only unshown.
        if (root.GetComponent<ShopUI>() is { } shopUI && ShopPages.Of(shopUI) is { } pages)
        {
            ItemShelf.Build(pages.AddPage("ItemsPage", "ITEMS"), shop, run, arena.Events);
            CarriedPage.Build(pages.AddPage("CarriedPage", "CARRIED"), run);
        }
        if (root.GetComponent<GamePause>() is { overlay: not null } pause) ItemsPauseList.Build(pause, run);
        SynergyNotice.Build(root, run);
    }

    // The shop and the pause overlay tell items apart by name.
    internal static void UniqueNames<T>(ContentCheck check, ContentSet content, IReadOnlyList<T> records, Func<T, string> name, string what) where T : class
    {
        // Case is ignored, so "Whetstone" and "whetstone" clash.
        var seen = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (T record in records)
        {
            string id = content.IdOf(record);
            // The first holder stays recorded: three records of one name give two faults, both
            // naming the first.
            if (seen.TryGetValue(name(record), out string? first)) check.Fault(id, "name", $"found \"{name(record)}\", which {first} has too, expected a name of its own for each {what}");
            else seen.Add(name(record), id);
        }
    }
}
