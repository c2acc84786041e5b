namespace HordeArena.Engine.Settings;

/// <summary>The store's contents, as held in memory and saved. A key lives in at most one of the two maps.</summary>
internal sealed class SettingsData
{
    /// <summary>Integer values by key.</summary>
    public Dictionary<string, int> Ints { get; set; } = new();

    /// <summary>Float values by key.</summary>
    public Dictionary<string, float> Floats { get; set; } = new();
}
