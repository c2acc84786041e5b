using System.Globalization;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The menu's character choice, opened from the level selection: a tile per character, locked ones shaded with the
/// level that unlocks them; a press on an unlocked tile chooses it, on any tile shows what it is.
/// </summary>
public sealed class CharacterScreen : Behaviour
{
    public MenuUI? menu;
    public GameObject? screen;
    public PlayerCharacter[] characters = Array.Empty<PlayerCharacter>();
    public GameContent? content;

    public UIPushButton[] tiles = Array.Empty<UIPushButton>();
    public UIImage[] frames = Array.Empty<UIImage>();
    public GameObject[] locks = Array.Empty<GameObject>();
    public UIText? shownName;
    public UIText? shownStats;
    public UIText? shownAbout;

    /// <summary>The level selection's button that opens this screen.</summary>
    public UIPushButton? openButton;

    /// <summary>The caption of the level selection's button that opens this screen: the chosen character.</summary>
    public UIText? chosenCaption;

    int shown;

    /// <summary>The character chosen now.</summary>
    public PlayerCharacter Chosen => CharacterChoice.Chosen(content!);

    public void Open()
    {
        menu?.SetScreen(screen);
        shown = Array.IndexOf(characters, Chosen);
        for (int i = 0; i < tiles.Length; i++) tiles[i].FocusFirst = i == shown;
        Refresh();
    }

    public void Back() => menu?.OnPlayButton();

    /// <summary>Shows tile <paramref name="index"/>'s character, and chooses it when it is unlocked.</summary>
    public void OnTile(int index)
    {
        if (index < 0 || index >= characters.Length) return;
        shown = index;
        CharacterChoice.Choose(content!, characters[index]);
        Refresh();
    }

    /// <summary>Puts the chosen character's name on the level selection's button.</summary>
    public void ShowChosen()
    {
        if (chosenCaption is not null && content is not null) chosenCaption.Text = Chosen.displayName;
    }

    // A progress reset can lock the chosen one again, so the level selection reads the choice while it shows.
    protected override void OnFrameTick()
    {
        if (menu?.playScreen is { ActiveSelf: true } && chosenCaption is not null && chosenCaption.Text != Chosen.displayName) ShowChosen();
    }

    void Refresh()
    {
        PlayerCharacter chosen = Chosen;
        for (int i = 0; i < characters.Length; i++)
        {
            bool unlocked = CharacterChoice.IsUnlocked(characters[i]);
            locks[i].SetActive(!unlocked);
            frames[i].Color = characters[i] == chosen ? HudStyle.Gold : HudStyle.PanelRaised;
        }
        if (shown < 0 || shown >= characters.Length) shown = 0;
        PlayerCharacter c = characters[shown];
        if (shownName is not null) shownName.Text = c == chosen ? c.displayName + " (chosen)" : c.displayName;
        if (shownStats is not null) shownStats.Text = Stats(c);
        if (shownAbout is not null)
        {
            bool unlocked = CharacterChoice.IsUnlocked(c);
            shownAbout.Text = unlocked ? c.about : HowToUnlock(c);
            shownAbout.Color = unlocked ? HudStyle.Text : HudStyle.Health;
        }
        ShowChosen();
    }

    // The weapon, health and speed it starts with, then what its boosts change.
    string Stats(PlayerCharacter c)
    {
        PlayerSettings player = content!.Player;
        var parts = new List<string>
        {
            (c.startingWeapon ?? player.startingWeapon)?.displayName ?? "",
            (c.maxHp ?? player.maxHp).ToString(CultureInfo.InvariantCulture) + " health",
            "speed " + (c.moveSpeed ?? player.moveSpeed).ToString("0.#", CultureInfo.InvariantCulture),
        };
        AddPercent(parts, c.damagePercent, "damage");
        AddPercent(parts, c.fireRatePercent, "fire rate");
        AddPercent(parts, c.reloadPercent, "reload");
        AddPercent(parts, c.speedPercent, "move");
        if (c.armour != 0) parts.Add("armour " + c.armour.ToString(CultureInfo.InvariantCulture));
        return string.Join(", ", parts);
    }

    static void AddPercent(List<string> parts, float percent, string what)
    {
        if (percent != 0f) parts.Add((percent > 0 ? "+" : "") + percent.ToString("0", CultureInfo.InvariantCulture) + "% " + what);
    }

    static string HowToUnlock(PlayerCharacter c) => (c.unlockedBy, c.unlockedByAchievement) switch
    {
        ({ } level, { } a) => $"Win {level.levelDisplayName} or earn \"{a.name}\" to unlock",
        ({ } level, null) => $"Win {level.levelDisplayName} to unlock",
        (null, { } a) => $"Earn \"{a.name}\" to unlock",
        _ => "",
    };
}
