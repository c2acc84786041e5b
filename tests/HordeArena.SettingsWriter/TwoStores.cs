using HordeArena.Engine.Settings;

namespace HordeArena.SettingsWriter;

/// <summary>Two whole stores that differ in every value, large enough that writing one takes a while.</summary>
internal static class TwoStores
{
    const int Entries = 2000;

    /// <summary>Store 1 or store 2, as the bytes the settings file holds.</summary>
    public static byte[] Bytes(int which)
    {
        var data = new SettingsData();
        data.Ints["Store"] = which;
        for (int i = 0; i < Entries; i++)
        {
            data.Ints["LevelCompleted_Arena" + i] = which * 1_000_000 + i;
            data.Floats["Volume" + i] = which + i / 8f;
        }
        return SettingsFile.Serialize(data);
    }
}
