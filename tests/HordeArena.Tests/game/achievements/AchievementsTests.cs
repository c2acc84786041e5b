using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;

namespace HordeArena.Tests.Game.Achievements;

/// <summary>Earning an achievement in play, its notice, keeping it across restarts and damage, and what it unlocks.</summary>
public sealed class AchievementsTests : FreshSettingsTest
{
    static Achievement Named(string name) => Content.Set.All<Achievement>().Single(a => a.name == name);

    [Fact]
    public void A_wave_cleared_unhurt_earns_its_achievement_with_a_notice_and_it_outlives_a_restart_and_a_damaged_file()
    {
        StartScene("Arena1");
        Achievement unhurt = Named("Not a Scratch");
        Assert.False(HordeArena.Achievements.IsEarned(unhurt));
        LevelEvents events = LevelEvents.inst!;
        events.RaiseWaveStarted(1);
        Player.inst!.TakeDamage(5);
        events.RaiseWaveCleared(1);
        Assert.False(HordeArena.Achievements.IsEarned(unhurt));
        events.RaiseWaveStarted(2);
        events.RaiseWaveCleared(2);
        Assert.True(HordeArena.Achievements.IsEarned(unhurt));
        Assert.Same(unhurt, SceneManager.Current.FindObjectOfType<AchievementNotice>()!.Shown);

        // A new start of the game reads it from both files; with its own file damaged, the settings' flag holds it
        // and the menu writes the file again.
        SettingsStore.Reload();
        HordeArena.Achievements.Reload();
        Assert.NotNull(HordeArena.Achievements.EarnedAt(unhurt));
        string file = HordeArena.Achievements.File.FilePath!;
        File.WriteAllText(file, "{ damaged");
        HordeArena.Achievements.Reload();
        Assert.True(HordeArena.Achievements.IsEarned(unhurt));
        SceneManager.LoadNow(MenuScene.Name);
        Host.Step(1);
        HordeArena.Achievements.Reload();
        Assert.NotNull(HordeArena.Achievements.EarnedAt(unhurt));
        Assert.True(File.Exists(file + ".corrupt-1"));
    }

    [Fact]
    public void An_item_enters_the_shops_pool_and_a_character_unlocks_once_their_achievement_is_earned()
    {
        Item medal = Content.Set.All<Item>().Single(i => i.name == "Veteran's Medal");
        PlayerCharacter skirmisher = CharacterChoice.Find(Content, "skirmisher")!;
        StartScene("Arena1");
        Assert.DoesNotContain(medal, ItemShop.inst!.Pool);
        Assert.False(CharacterChoice.IsUnlocked(skirmisher));

        HordeArena.Achievements.Award(medal.unlockedBy!, DateTime.UtcNow);
        HordeArena.Achievements.Award(skirmisher.unlockedByAchievement!, DateTime.UtcNow);
        // The pool of a level is fixed as it begins: the next one has the medal.
        Assert.DoesNotContain(medal, ItemShop.inst!.Pool);
        SceneManager.LoadNow("Arena1");
        Host.Step(1);
        Assert.Contains(medal, ItemShop.inst!.Pool);
        Assert.True(CharacterChoice.IsUnlocked(skirmisher));
    }

    [Fact]
    public void Nothing_is_earned_while_a_replay_holds_the_settings()
    {
        SettingsStore.UseValues([], []);
        Assert.False(HordeArena.Achievements.Award(Named("Yard Work"), DateTime.UtcNow));
        Assert.False(HordeArena.Achievements.IsEarned(Named("Yard Work")));
    }
}
