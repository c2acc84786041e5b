using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;
using HordeArena.Tests.Engine.Settings;

namespace HordeArena.Tests.Game.UI;

/// <summary>The game with its settings folder unwritable: it plays on, keeps progress in memory, and saves it once it can.</summary>
public sealed class UnwritableSettingsTests : GameTest, IDisposable
{
    readonly TemporaryFolder folder = new();
    readonly List<string> notices = new();
    readonly string blocker;
    readonly string file;

    public UnwritableSettingsTests()
    {
        // A plain file where the config folder should be: no folder can be made there, not even by root.
        blocker = folder["config"];
        file = folder["config/horde-arena/settings.json"];
        File.WriteAllText(blocker, "");
        SettingsStore.UsePath(file);
        SettingsStore.Notice += notices.Add;
    }

    void IDisposable.Dispose()
    {
        SettingsStore.Notice -= notices.Add;
        Dispose();
        SettingsStore.UsePath(null);
        folder.Dispose();
    }

    [Fact]
    public void A_won_level_unlocks_the_next_in_memory_the_fault_is_said_once_and_the_next_scene_change_saves_it()
    {
        LevelDataScriptableObject first = Content.Levels[0].level;
        int next = Array.FindIndex(Content.Levels, l => l.level.levelNeededToCompleteToUnlock == first);
        StartScene(MenuScene.Name);
        MenuUI menu = Host.OpenLevelSelection();
        Assert.True(menu.ShowsLock(next));
        Assert.True(Host.PickLevel(menu, 0));
        Host.Step(1);
        GameManager.inst!.WinGame();
        Assert.True(Host.RunUntil(() => SceneManager.Current.Name == MenuScene.Name, 6));

        menu = Host.OpenLevelSelection();
        Assert.False(menu.ShowsLock(next));
        Assert.Contains(file, Assert.Single(notices));
        Assert.False(File.Exists(file));

        File.Delete(blocker);
        Assert.True(Host.PickLevel(menu, next));
        SettingsStore.Reload();
        Assert.Equal(1, SettingsStore.GetInt(MenuUI.CompletionKey(first.sceneName)));
        Assert.Single(notices);
    }
}
