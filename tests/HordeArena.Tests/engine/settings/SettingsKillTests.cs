using System.Diagnostics;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Settings;
using HordeArena.SettingsWriter;

namespace HordeArena.Tests.Engine.Settings;

public sealed class SettingsKillTests : IDisposable
{
    readonly TemporaryFolder folder = new();
    readonly List<string> notices = new();

    public SettingsKillTests()
    {
        GameLoop.ResetAll();
        SettingsStore.Notice += notices.Add;
    }

    public void Dispose()
    {
        SettingsStore.Notice -= notices.Add;
        SettingsStore.UsePath(null);
        GameLoop.ResetAll();
        folder.Dispose();
    }

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_one_whole_store()
    {
        string file = folder["settings.json"];
        byte[][] stores = [TwoStores.Bytes(1), TwoStores.Bytes(2)];
        var random = new Random(20261223);
        for (int kill = 0; kill < 6; kill++)
        {
            KillWriterAfter(file, TimeSpan.FromMilliseconds(random.Next(1, 40)));

            byte[] left = File.ReadAllBytes(file);
            Assert.True(left.AsSpan().SequenceEqual(stores[0]) || left.AsSpan().SequenceEqual(stores[1]),
                $"after kill {kill} the file is neither store ({left.Length} bytes)");
            SettingsStore.UsePath(file);
            Assert.InRange(SettingsStore.GetInt("Store"), 1, 2);
        }
        // A notice would mean the store had something to report about one of the files left
        // behind.
        Assert.Empty(notices);
    }

    static void KillWriterAfter(string file, TimeSpan delay)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "HordeArena.SettingsWriter.dll"), "replace", file },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using Process writer = Process.Start(start)!;
        try
        {
            // Waiting for this line starts the delay from a running writer; otherwise it could
            // pass during the runtime's start-up.
            if (writer.StandardOutput.ReadLine() != "ready")
                Assert.Fail("the writer did not start: " + writer.StandardError.ReadToEnd());
            Thread.Sleep(delay);
        }
        finally
        {
            writer.Kill();
            // Kill does not wait for the process to end, and the file must not be read while the
            // writer may still be alive.
            writer.WaitForExit();
        }
    }
}
