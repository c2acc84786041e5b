/*
 * Plays short levels and compares the tally in LevelStats and the texts of LevelSummary with
 * numbers worked out here from the weapon, the target and the prices. Other tests follow what
 * comes after a level: the return to the menu, the level tiles and retry. Input arrives as
 * simulated keys, mouse and clicks or as direct calls to UI handlers, and steps are run where
 * scenes, texts or focus need time to catch up.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Rendering;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.Flow;

/// <summary>The tally of a played level and the summary that shows it before the menu returns.</summary>
public sealed class LevelSummaryTests : GameTest
{
    /// <summary>
    /// Clip and reserve are added together, so a reload moves rounds from one to the other without
    /// looking like a shot.
    /// </summary>
    static int Rounds(Weapon w) => w.curAmmoInClip + w.curAmmo;

    [Fact]
    public void The_summary_after_a_defeat_shows_what_happened_shot_for_shot()
    {
        StartScene("Arena1");
        Host.RunSeconds(1);
        Player player = Player.inst!;
        Weapon rifle = WeaponManager.baseWeapons.First(w => w.displayName == "Shotgun");
        player.GiveWeapon(rifle);
        // Looked up after it was given, because the rounds are counted on the weapon the player
        // holds and not on the entry in the base list.
        Weapon gun = player.GetWeapon(rifle.id)!;
        player.EquipWeapon(gun);

        // A tough target straight ahead, so every pellet that strikes it takes the same bite.
        Template kind = EnemyTemplates.Create(new EnemyStats { name = "SummaryTarget", maxHp = 100000, moveSpeed = 0.01f, attackDamage = 1, attackRate = 1f, attackDistance = 1f, moneyGivenOnDeath = 9 });
        Vector3 at = player.Transform.Position + new Vector3(0f, 0f, 5f);
        Enemy target = Pool.Spawn(kind, at, Quaternion.Identity).GetComponent<Enemy>()!;
        target.Initialize();
        // Aims one unit above the target's position, then turns that point into screen
        // coordinates, since the mouse is moved in those.
        Vector3 screen = Camera.Main!.WorldToScreenPoint(target.Transform.Position + new Vector3(0f, 1f, 0f));
        Host.Keys.MoveMouse(new Vector2(screen.X, screen.Y));
        Host.Step(5);

        int rounds = Rounds(gun);
        for (int i = 0; i < 3; i++)
        {
            Host.Keys.PressMouse();
            Host.Step(2);
            Host.Keys.ReleaseMouse();
            // The pause leaves time between shots, and for pellets to arrive before the hits are
            // counted.
            Host.RunSeconds(0.8);
        }
        // Shots are counted in pellets, not rounds: three rounds of a weapon with eight pellets
        // would make 24.
        int fired = (rounds - Rounds(gun)) * (gun.projectile!.shootMultipleProjectiles ? gun.projectile.multipleProjectiles.projectileCount : 1);
        // Works because each pellet takes the same whole amount: 60 health lost at 12 a pellet is
        // 5 hits.
        int struck = (target.maxHp - target.curHp) / gun.projectile.damage;
        Assert.True(struck > 0, "the target was hit");

        int healthLeft = target.curHp;
        // Asks for 500 more than is left, so the damage dealt must stop at the target's full
        // health. The hits were worked out before this, so a direct blow must not count as one.
        target.TakeDamage(healthLeft + 500);
        // Money set directly is not earnings: the tally below must show just the 9 paid for the
        // kill.
        player.money = 5000;
        int price = ShopData.inst!.moveSpeedUpgrade.curPrice;
        ShopUI.inst!.OnUpgradeMoveSpeedButton();
        player.TakeDamage(7);
        // Asks for 40 more than the player has left; the damage taken must still add up to full
        // health, and this blow brings the defeat.
        player.TakeDamage(player.curHp + 40);

        LevelStats stats = LevelStats.inst!;
        Assert.Equal(1, stats.kills);
        Assert.Equal(fired, stats.shots);
        Assert.Equal(struck, stats.hits);
        Assert.Equal(target.maxHp, stats.damageDealt);
        Assert.Equal(player.maxHp, stats.damageTaken);
        Assert.Equal(9, stats.moneyEarned);
        Assert.Equal(price, stats.moneySpent);

        Host.Step(2);
        LevelSummary summary = SceneManager.Current.FindObjectOfType<LevelSummary>()!;
        Assert.True(summary.Shown);
        Assert.Equal("The Yard", summary.title!.Text);
        Assert.Equal("DEFEATED", summary.outcome!.Text);
        Assert.Equal($"0 / {EnemySpawner.inst!.waves.Length}", Value(summary, "Waves cleared"));
        Assert.Equal("1", Value(summary, "Kills"));
        Assert.Equal($"{Math.Round(100.0 * struck / fired)} %  ({struck} / {fired})", Value(summary, "Accuracy"));
        Assert.Equal(target.maxHp.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), Value(summary, "Damage dealt"));
        Assert.Equal("$9", Value(summary, "Money earned"));
        Assert.Equal("$" + price, Value(summary, "Money spent"));
    }

    /// <summary>
    /// Captions and values run in parallel, so a caption's index finds its text. An unknown caption
    /// gives -1, and the access throws.
    /// </summary>
    static string Value(LevelSummary summary, string caption) => summary.values[Array.IndexOf(LevelSummary.Captions, caption)].Text;

    [Fact]
    public void After_a_victory_the_summary_shows_every_wave_cleared_until_the_menu_returns()
    {
        const string fixture = "SummaryFixture";
        var level = new LevelContent
        {
            level = new LevelDataScriptableObject { sceneName = fixture, levelDisplayName = "Test Yard", waves = [new WaveData(), new WaveData()] },
            arena = Content.Levels[0].arena,
        };
        GameScenes.Register(Content, CommandLine.Default);
        SceneManager.Register(fixture, scene => LevelScene.Build(scene, level, Content, CommandLine.Default));
        SceneManager.LoadNow(fixture);
        Host.Step(1);
        LevelSummary summary = SceneManager.Current.FindObjectOfType<LevelSummary>()!;
        Assert.True(Host.RunUntil(() => !GameManager.inst!.waveInProgress, 10));
        // The end of a wave that is not the last must not bring up the summary.
        Assert.False(summary.Shown);
        GameUI.inst!.OnNextWaveButton();
        Assert.True(Host.RunUntil(() => summary.Shown, 10));
        Assert.Equal("LEVEL CLEARED", summary.outcome!.Text);
        Assert.False(summary.retryButton!.ActiveSelf);
        Assert.Equal("2 / 2", Value(summary, "Waves cleared"));
        // No shot was fired, so there is no percentage to work out and a dash stands in its place.
        Assert.Equal("-", Value(summary, "Accuracy"));
        // Two empty waves of seven seconds each (countdown, start, the end-of-wave guard), the second asked for at once.
        Assert.Equal("0:14", Value(summary, "Time"));
        Assert.Equal(LevelStats.inst!.Seconds, BestTimes.Of(fixture)!.Value, 0.01);

        Assert.True(Host.RunUntil(() => SceneManager.Current.Name == MenuScene.Name, 6));
    }

    [Fact]
    public void Back_from_a_level_the_menu_shows_its_title_and_then_the_level_selection_with_that_level_in_focus()
    {
        StartScene("Arena2");
        Host.RunSeconds(1);
        Host.Keys.Tap(Key.Escape);
        Host.Step(3);
        Assert.Equal(MenuScene.Name, SceneManager.Current.Name);
        MenuUI menu = SceneManager.Current.FindObjectOfType<MenuUI>()!;
        Assert.True(menu.menuScreen!.ActiveSelf);
        menu.OnPlayButton();
        Host.Step(1);
        // Arena2 is the second level, hence index 1. The focus is checked one tick after the
        // selection opens.
        Assert.Same(menu.levelButtons[1], SceneManager.Current.UI.Navigation.Focused);
    }

    [Fact]
    public void Level_tiles_mark_completed_levels_and_show_their_display_names()
    {
        StartScene(MenuScene.Name);
        MenuUI menu = SceneManager.Current.FindObjectOfType<MenuUI>()!;
        Assert.True(menu.menuScreen!.ActiveSelf, "a start from the desktop shows the title screen");
        SettingsStore.SetInt(MenuUI.CompletionKey(menu.levels[0].sceneName), 1);
        // A stored 0 must count as not completed, so it is the value that decides and not whether
        // the key exists. Both are written after the menu was built, so the tiles have to read
        // them no earlier than the press of Play.
        SettingsStore.SetInt(MenuUI.CompletionKey(menu.levels[1].sceneName), 0);
        menu.OnPlayButton();
        LevelTile first = MenuControls.Of(menu).Tiles[0], second = MenuControls.Of(menu).Tiles[1];
        Assert.True(first.Completed.ActiveSelf);
        Assert.False(second.Completed.ActiveSelf);
        Assert.Equal(menu.levels[0].levelDisplayName, first.DisplayName.Text);
        Assert.Equal(menu.levels[0].sceneName, first.LevelName.Text);
    }

    [Fact]
    public void After_a_defeat_retry_is_in_focus_and_plays_the_level_again_from_its_start_instead_of_the_menu()
    {
        StartScene("Arena1");
        Host.RunSeconds(1);
        Player.inst!.TakeDamage(Player.inst.curHp + 10);
        Host.Step(2);
        LevelSummary summary = SceneManager.Current.FindObjectOfType<LevelSummary>()!;
        Assert.True(summary.Shown);
        Assert.Equal("Menu in 5 s", summary.menuIn!.Text);
        Assert.Same(summary.retryButton!.GetComponent<UIPushButton>(), SceneManager.Current.UI.Navigation.Focused);
        Host.RunSeconds(2);
        // Slightly less than three seconds remain, because of the two ticks before, yet the text
        // says 3: the time left is not rounded down.
        Assert.Equal("Menu in 3 s", summary.menuIn.Text);

        Host.Click(summary.retryButton);
        Host.Step(1);
        Assert.Equal("Arena1", SceneManager.Current.Name);
        Assert.Equal(LevelResult.Running, LevelOutcome.Result);
        // The defeat's return to the menu went with the scene it was waiting in.
        Host.RunSeconds(GameManager.MenuReturnSeconds);
        // With the two seconds before the click, this is past the moment when the old return to
        // the menu was due.
        Assert.Equal("Arena1", SceneManager.Current.Name);
        // Read from Player.inst again, since the retry built the scene anew with its own player.
        Assert.NotEqual(PlayerState.Dead, Player.inst!.state);
    }
}
