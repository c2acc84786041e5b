/*
 * Checks the playable characters from the choice of one to its effect in a level. The trait tests
 * start Arena1 through StartAs, which passes the character on a parsed command line, and then act
 * on the live player. The unlock and menu tests mark levels won by writing completion keys to
 * SettingsStore, then read the choice back through CharacterChoice or the CharacterScreen. The
 * last two run the game from its command line and judge it by exit code, error text and JSON
 * report, so they also cover the way from option to report and from recording to replay.
 */
using System.Numerics;
using System.Text.Json;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Input;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;
using HordeArena.Tests.Engine;

namespace HordeArena.Tests.Game;

/// <summary>The characters: each trait's rule in a level, what the first leaves as it was, the unlocks from won levels, and the choice in the menu.</summary>
public sealed class CharacterTests : FreshSettingsTest
{
    /// <summary>
    /// Goes through the real parser, so a test names a character just as a shell would; the error
    /// text is discarded, and the caller relies on the parse succeeding.
    /// </summary>
    static CommandLine As(string character) => CommandLine.Parse(["--character", character], out _)!;

    /// <summary>
    /// A second of play passes before Player.inst is read, so callers get a player that has already
    /// been through its first frames with the character applied.
    /// </summary>
    Player StartAs(string character)
    {
        StartScene("Arena1", As(character));
        Host.RunSeconds(1);
        return Player.inst!;
    }

    [Fact]
    public void The_first_character_leaves_the_player_as_its_settings_make_it()
    {
        Player player = StartAs("ranger");
        PlayerSettings settings = Content.Player;
        // Compared with the loaded settings and not with literal numbers, so retuning the player's
        // settings does not break the test.
        Assert.Equal((settings.maxHp, settings.moveSpeed, settings.money, settings.startingWeapon),
            (player.maxHp, player.moveSpeed, player.money, player.startingWeapon));
        // Zero is the neutral value of each of these boosts, so the first character must add
        // nothing to any of them.
        Assert.Equal((0f, 0f, 0, 0), (player.boosts.damagePercent, player.boosts.fireRatePercent, player.boosts.armour, player.boosts.shot.split));
        Assert.Equal(settings.dash.cooldown, player.dash!.settings.cooldown);
        Assert.Equal("ranger", player.GetComponent<CharacterInPlay>()!.characterName);
    }

    [Theory]
    [InlineData("leech")]
    [InlineData("skirmisher")]
    [InlineData("bulwark")]
    [InlineData("splinter")]
    [InlineData("ram")]
    public void Each_trait_changes_a_rule_of_play(string character)
    {
        Player player = StartAs(character);
        switch (character)
        {
            case "leech":
            {
                // A kill heals; the shop's health is not for sale, whatever the money.
                player.curHp = 40;
                Enemy enemy = SpawnBeside(player, 3f);
                // One point more than the enemy has left, so this single hit is a kill.
                enemy.TakeDamage(enemy.curHp + 1);
                // From 40 to 42: one kill is worth 2 health.
                Assert.Equal(42, player.curHp);
                player.money = 10000;
                ShopUI.inst!.OnRefillHealthButton();
                // With 10000 in hand the price cannot be what stops the purchase, and the
                // unchanged money shows that a refused refill costs nothing.
                Assert.Equal((42, 10000), (player.curHp, player.money));
                break;
            }
            case "skirmisher":
            {
                // A reload under way ends at the dash, the clip full and the trigger free at once.
                Weapon gun = player.curWeapon!;
                gun.curAmmoInClip = 0;
                player.attack!.FinishReload();
                // One round left gives the reload something to fill, so a full clip at the end has
                // to come from the reload being completed.
                gun.curAmmoInClip = 1;
                SetReloading(player);
                Assert.False(player.canAttack);
                Assert.True(player.dash!.TryDash());
                // Only one frame passes after the dash, which is what holds the reload to ending
                // at once and not after its usual time.
                Host.Step(1);
                Assert.Equal((gun.clipSize, true), (gun.curAmmoInClip, player.canAttack));
                break;
            }
            case "bulwark":
            {
                // Half damage standing, all of it on the move.
                int before = player.curHp;
                player.TakeDamage(10);
                Assert.Equal(before - 5, player.curHp);
                // The state is set by hand and no frame is stepped before the hit, because a frame
                // without a movement key would turn the player idle again.
                player.state = PlayerState.Moving;
                player.TakeDamage(10);
                Assert.Equal(before - 15, player.curHp);
                break;
            }
            case "splinter":
                Assert.Equal(3, player.boosts.shot.split);
                // The split is paid for in fire rate: the interval is the base divided by the
                // rate, so more than 1.5 times the base means a rate cut by over a third.
                Assert.True(player.boosts.ShotInterval(1f) > 1.5f);
                break;
            case "ram":
            {
                // Dashing through an enemy strikes it once and throws it off the line.
                player.Transform.Rotation = Mathx.FromEuler(0f, 90f, 0f);
                Enemy enemy = SpawnBeside(player, 2f);
                int hp = enemy.curHp;
                Assert.True(player.dash!.TryDash());
                Host.RunSeconds(0.3);
                // Exactly 30 lost, though the dash may overlap the enemy for several frames: a
                // second strike would make it 60.
                Assert.Equal(hp - 30, enemy.curHp);
                break;
            }
        }
    }

    // Ahead of the player along +x, in reach of neither its strike nor its own.
    static Enemy SpawnBeside(Player player, float ahead)
    {
        // Takes the enemy from the first wave of the first level, so the traits are tried on a
        // shipped enemy and not on one made for the test.
        Template walker = Content.Levels[0].level.waves[0].enemyTypes[0].enemy!;
        Enemy enemy = Pool.Spawn(walker, player.Transform.Position + new Vector3(ahead, 0f, 0f), Quaternion.Identity).GetComponent<Enemy>()!;
        enemy.Initialize();
        // Set after Initialize so that these values stand whatever it assigned; 1000 health lets
        // the enemy live through a dash strike, and the leech's kill scales with it.
        enemy.maxHp = enemy.curHp = 1000;
        return enemy;
    }

    // The clip just emptied with rounds in reserve: a reload starts as the rules start it.
    void SetReloading(Player player)
    {
        // Raised by hand first, so that a false canAttack afterwards can only be put down to the
        // reload that the R key starts.
        player.canAttack = true;
        Host.Keys.Tap(Key.R);
        Host.Step(2);
    }

    [Fact]
    public void A_character_is_locked_until_the_level_it_names_is_won_and_falls_back_to_the_first_once_locked_again()
    {
        PlayerCharacter[] all = CharacterChoice.All(Content);
        PlayerCharacter leech = CharacterChoice.Find(Content, "leech")!;
        // With no level won, the first character is unlocked and no other, so this needs settings
        // that carry no completion key from an earlier test.
        Assert.All(all, c => Assert.Equal(c == all[0], CharacterChoice.IsUnlocked(c)));
        // Choosing a locked character returns false and leaves the previous choice in place, as
        // the next check confirms.
        Assert.False(CharacterChoice.Choose(Content, leech));
        Assert.Same(all[0], CharacterChoice.Chosen(Content));

        // Winning is stored as 1 under the level's completion key, so writing it stands for
        // playing the level through.
        SettingsStore.SetInt(MenuUI.CompletionKey(leech.unlockedBy!.sceneName), 1);
        Assert.True(CharacterChoice.Choose(Content, leech));
        Assert.Same(leech, CharacterChoice.Chosen(Content));
        // The default command line names no character, so the choice made in the menu decides.
        Assert.Same(leech, CharacterChoice.Playing(Content, CommandLine.Default));
        // The command line wins over the menu's choice.
        Assert.Same(all[0], CharacterChoice.Playing(Content, As("Ranger")));

        // The unlock is checked when the choice is read, not only when it is made: with the level
        // no longer won, the leech chosen above gives way to the first character.
        SettingsStore.SetInt(MenuUI.CompletionKey(leech.unlockedBy.sceneName), 0);
        Assert.Same(all[0], CharacterChoice.Chosen(Content));
    }

    [Fact]
    public void The_level_selection_opens_the_choice_where_a_locked_tile_says_what_unlocks_it_and_an_open_one_is_chosen()
    {
        // Winning Arena1 opens the leech but not the skirmisher, which gives the test one open and
        // one locked tile.
        SettingsStore.SetInt(MenuUI.CompletionKey("Arena1"), 1);
        StartScene(MenuScene.Name);
        MenuUI menu = Host.OpenLevelSelection();
        CharacterScreen choice = SceneManager.Current.FindObjectOfType<CharacterScreen>()!;
        Assert.Equal("Ranger", choice.chosenCaption!.Text);
        Host.Tap(choice.openButton!.GameObject);
        Assert.True(choice.screen!.ActiveSelf);
        Assert.False(menu.playScreen!.ActiveSelf);

        // Tiles and characters run in the same order, so an index found in one array is valid in
        // the other.
        int skirmisher = Array.IndexOf(choice.characters, CharacterChoice.Find(Content, "skirmisher"));
        Host.Tap(choice.tiles[skirmisher].GameObject);
        Assert.Equal("Win The Ruins or earn \"Light on Your Feet\" to unlock", choice.shownAbout!.Text);
        // Tapping the locked tile changes the text on show but not the character chosen.
        Assert.Equal("Ranger", choice.Chosen.displayName);

        int leech = Array.IndexOf(choice.characters, CharacterChoice.Find(Content, "leech"));
        Host.Tap(choice.tiles[leech].GameObject);
        Assert.Equal(("Leech", "Leech (chosen)"), (choice.Chosen.displayName, choice.shownName!.Text));

        // Back, by key as by the pad's B, leads to the level selection, which names the character now.
        Host.Keys.Tap(Key.Escape);
        Host.Step(2);
        Assert.True(menu.playScreen.ActiveSelf);
        Assert.False(choice.screen.ActiveSelf);
        Assert.Equal("Leech", choice.chosenCaption.Text);
    }

    [Fact]
    public void The_pad_opens_the_choice_on_the_chosen_character_walks_the_tiles_chooses_one_and_comes_back()
    {
        SettingsStore.SetInt(MenuUI.CompletionKey("Arena1"), 1);
        StartScene(MenuScene.Name);
        MenuUI menu = SceneManager.Current.FindObjectOfType<MenuUI>()!;
        CharacterScreen choice = SceneManager.Current.FindObjectOfType<CharacterScreen>()!;
        (GamepadButton press, string focus, GameObject screen)[] walk =
        [
            (GamepadButton.FaceDown, "PlayButton", menu.menuScreen!),
            (GamepadButton.FaceDown, "LevelButton1", menu.playScreen!),
            (GamepadButton.DpadDown, "LevelButton4", menu.playScreen!),
            (GamepadButton.DpadDown, "CharacterButton", menu.playScreen!),
            (GamepadButton.FaceDown, "CharacterTile0", choice.screen!),
            (GamepadButton.DpadRight, "CharacterTile1", choice.screen!),
            (GamepadButton.FaceDown, "CharacterTile1", choice.screen!),
            (GamepadButton.FaceRight, "LevelButton1", menu.playScreen!),
        ];
        // The rows must run in order, since each press starts from the focus the last one left.
        // The first FaceDown only puts the focus on PlayButton; the second presses it and opens
        // the level selection. The choice opens on CharacterTile0, the chosen character's tile,
        // and moving to tile 1 chooses nothing until FaceDown is pressed there.
        foreach ((GamepadButton press, string focus, GameObject screen) in walk)
        {
            Host.PressPad(press);
            Assert.Equal((focus, true), (SceneManager.Current.UI.Navigation.Focused?.GameObject.Name, screen.ActiveSelf));
        }
        Assert.Equal("Leech", choice.chosenCaption!.Text);
    }

    [Fact]
    public void The_command_line_names_the_character_the_report_gives_and_refuses_one_there_is_not()
    {
        using (var game = new GameProcess(["--headless", "--scene", "Arena1", "--seconds", "2", "--character", "Bulwark", "--report"]))
        {
            Assert.Equal(ExitCode.Success, game.Exit());
            using JsonDocument report = JsonDocument.Parse(Assert.Single(game.Output));
            // Asked for as "Bulwark" and reported as "bulwark": the name is matched without regard
            // to case, and the report gives the character's own spelling.
            Assert.Equal("bulwark", report.RootElement.GetProperty("character").GetString());
            // The health shows that the character reached the player in the level, not just the
            // report's name field.
            Assert.Equal(150, report.RootElement.GetProperty("playerHp").GetInt32());
        }

        (int code, string[] errors) = InProcessGame.Run("--headless", "--scene", "Arena1", "--character", "nobody");
        Assert.Equal(ExitCode.BadCommandLine, code);
        // Only the start of the list is compared, so characters added after these two do not break
        // the test.
        Assert.Contains("no character named 'nobody'; the characters are ranger, leech", errors[0]);
    }

    [Fact]
    public void A_replay_plays_with_the_character_it_was_recorded_with()
    {
        // Each run gets a folder of its own, so runs side by side cannot overwrite each other's
        // recording.
        string folder = Directory.CreateTempSubdirectory("horde-arena-character-").FullName;
        string file = Path.Combine(folder, "bulwark.replay");
        try
        {
            // Declared outside the block because the recording process is disposed at the block's
            // end, before the replay opens the file, while its hash is needed after that.
            string hash;
            using (var game = new GameProcess(["--headless", "--scene", "Arena1", "--autoplay", "--seconds", "12", "--seed", "4", "--character", "bulwark", "--report", "--record", file]))
            {
                Assert.Equal(ExitCode.Success, game.Exit());
                using JsonDocument report = JsonDocument.Parse(Assert.Single(game.Output));
                hash = report.RootElement.GetProperty("stateHash").GetString()!;
            }
            // No character, scene or seed is given here, so all three have to come from the
            // recording.
            using var replay = new GameProcess(["--headless", "--replay", file, "--report"]);
            Assert.Equal(ExitCode.Success, replay.Exit());
            using JsonDocument replayed = JsonDocument.Parse(Assert.Single(replay.Output));
            // An equal state hash means the replay ended in the same state as the recorded run,
            // which a different character would upset.
            Assert.Equal(("bulwark", hash), (replayed.RootElement.GetProperty("character").GetString(), replayed.RootElement.GetProperty("stateHash").GetString()));
        }
        finally
        {
            // The replay process is declared inside the try, so it is disposed before this runs
            // and no longer holds the file; the folder goes even when an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }
}
