using HordeArena.Engine.Settings;
using HordeArena.Tests.Engine.Settings;

namespace HordeArena.Tests.Game;

/// <summary>A game test with an empty settings file of its own, given back to the default location afterwards.</summary>
public abstract class FreshSettingsTest : GameTest, IDisposable
{
    readonly TemporaryFolder folder = new();

    protected FreshSettingsTest() => SettingsStore.UsePath(folder["settings.json"]);

    void IDisposable.Dispose()
    {
        Dispose();
        SettingsStore.UsePath(null);
        folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
