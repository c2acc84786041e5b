using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>Gives the player the day's starting items once the level's items are in place.</summary>
public sealed class DailyStart : Behaviour
{
    public DailySetup? setup;

    protected override void OnStart()
    {
        if (setup is null || ItemRun.inst is not { } items) return;
        foreach (Item item in setup.Items) items.Give(item);
    }
}
