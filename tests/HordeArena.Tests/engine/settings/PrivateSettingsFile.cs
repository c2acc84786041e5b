using System.Runtime.CompilerServices;
using HordeArena.Engine.Settings;

namespace HordeArena.Tests.Engine.Settings;

/// <summary>Keeps every test away from the player's own settings file: a test that resets progress must not reset theirs.</summary>
static class PrivateSettingsFile
{
    [ModuleInitializer]
    internal static void PointTheDefaultLocationAtATemporaryFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "horde-arena-tests-" + Environment.ProcessId);
        Environment.SetEnvironmentVariable(GameIdentity.Names.SettingsVariable, Path.Combine(folder, "settings.json"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        };
    }
}
