using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Replay;

namespace HordeArena.Tests.Game.Items;

public sealed class ItemsDeterminismTests : FreshSettingsTest
{
    // Stats, burning, frost, blasts, chains, critical hits, dodge, life steal, money and the pickup reach at once,
    // with the synergies they form (Wildfire, Thermal Shock, Storm, Run and Gun).
    static readonly string[] Carried =
        ["dragon_heart", "cryo_rounds", "blasting_cap", "war_banner", "tesla_core", "keen_eye", "light_step", "running_shoes", "leech_tooth", "coin_purse", "magnet_charm"];

    [Fact]
    public void A_seeded_run_with_items_gives_the_same_state_hash_twice_and_another_seed_another()
    {
        ulong first = PlayWithItems(seed: 5), second = PlayWithItems(seed: 5), other = PlayWithItems(seed: 6);
        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    ulong PlayWithItems(int seed)
    {
        GameLoop.ResetAll();
        Rng.Seed(seed);
        StateHash.Game = GameStateHash.Add;
        StartScene("Arena1", CommandLine.Parse(["--autoplay"], out _));
        ItemRun run = ItemRun.inst!;
        foreach (string id in Carried) run.Give(Content.Set.Get<Item>(ItemsModule.ItemsFolder + "/" + id));
        Assert.True(run.Formed.Count >= 3);
        Host.RunSeconds(25);
        // The first wave was fought with the items: kills paid.
        Assert.True(Player.inst!.money > 0);
        return StateHash.Compute();
    }
}
