using System.Globalization;
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Replay;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The menu's replay library: the kept replays a page at a time, each with its date, shelf, mode, level,
/// character, result and length, and Watch (in a second window), Keep and Delete; a replay file dropped on the
/// window is checked and watched the same way, or its fault said in one line.
/// </summary>
public sealed class ReplaysScreen : Behaviour
{
    public const int PerPage = 8;
    const float RowHeight = 66f, Top = 150f;

    /// <summary>The columns of a row's texts: heading and width.</summary>
    public static readonly (string Heading, float Width)[] Columns =
        [("Date", 210f), ("Shelf", 110f), ("Mode", 110f), ("Level", 190f), ("Character", 140f), ("Result", 120f), ("Length", 100f)];

    public MenuUI? menu;
    public GameObject? screen;
    public LevelDataScriptableObject[] levels = [];
    public GameContent? content;
    public ReplayRow[] rows = [];
    public UIText? empty;
    public UIText? dropLine;
    public Pager? pager;
    IReadOnlyList<(KeptReplay Replay, IReadOnlyList<ReplayNote.Run> Runs)> entries = [];

    /// <summary>The replays listed now, newest first.</summary>
    public IReadOnlyList<(KeptReplay Replay, IReadOnlyList<ReplayNote.Run> Runs)> Entries => entries;

    public void Open()
    {
        pager!.page = 0;
        Refresh();
        menu?.SetScreen(screen);
    }

    /// <summary>Reads the folder again and shows the page.</summary>
    public void Refresh()
    {
        entries = ReplayLibrary.Entries();
        pager!.Show(entries.Count);
        for (int i = 0; i < rows.Length; i++)
        {
            int index = pager.First + i;
            if (index < entries.Count) rows[i].Show(entries[index].Replay, Cells(entries[index].Replay, entries[index].Runs));
            else rows[i].Hide();
        }
        if (empty is not null) empty.Text = entries.Count == 0 ? "No replays yet: every run played in the window is recorded here." : "";
    }

    /// <summary>Watches the row's replay in a second window.</summary>
    public void Watch(int row)
    {
        if (Row(row) is { } replay) Say(ReplayWindow.Open(replay.File) ? "" : "The replay could not be started.");
    }

    public void Keep(int row)
    {
        if (Row(row) is not { } replay) return;
        ReplayLibrary.ToggleKeep(replay);
        Refresh();
    }

    public void Delete(int row)
    {
        if (Row(row) is not { } replay) return;
        Say(ReplayLibrary.Delete(replay) ? "" : "That replay is still being recorded or watched.");
        Refresh();
    }

    /// <summary>A replay file given from outside (dropped on the window): checked, then watched, or its fault said.</summary>
    public void Play(string path)
    {
        if (content is null) return;
        string? fault = ReplayCheck.Fault(path);
        Say(fault ?? (ReplayWindow.Open(path) ? "Watching " + Path.GetFileName(path) : "The replay could not be started."));
    }

    KeptReplay? Row(int row)
    {
        int index = pager!.First + row;
        return row >= 0 && row < PerPage && index < entries.Count ? entries[index].Replay : null;
    }

    void Say(string text)
    {
        if (dropLine is not null) dropLine.Text = text.Length == 0 ? DropHint : text;
    }

    const string DropHint = "Drop a replay file on the window to watch it.";

    string[] Cells(KeptReplay replay, IReadOnlyList<ReplayNote.Run> runs)
    {
        string date = replay.StartedUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        string shelf = replay.Writing ? "recording" : replay.Shelf ?? "recent";
        if (runs.Count == 0) return [date, shelf, "-", "-", "-", "-", "-"];
        ReplayNote.Run last = runs[^1];
        string level = Array.Find(levels, l => l.sceneName == last.Scene)?.levelDisplayName is { Length: > 0 } shown ? shown : last.Scene;
        if (runs.Count > 1) level += $" +{runs.Count - 1}";
        string who = content is not null && CharacterChoice.Find(content, last.Character) is { } c ? c.displayName : last.Character;
        string result = last.Result switch { LevelResult.Victory => "won", LevelResult.Defeat => "wave " + last.Wave, _ => "left" };
        var length = TimeSpan.FromSeconds(Math.Round(runs.Sum(r => r.Seconds)));
        return [date, shelf, last.Mode, level, who, result, $"{(int)length.TotalMinutes}:{length.Seconds:00}"];
    }

    // Drops are heard while the library shows; anywhere else in the menu they open it first.
    protected override void OnFrameTick()
    {
        IReadOnlyList<string> dropped = Engine.Input.Input.DroppedFiles;
        if (dropped.Count == 0) return;
        if (screen is { ActiveSelf: false }) Open();
        Play(dropped[^1]);
    }

    public static ReplaysScreen Build(MenuContext context)
    {
        MenuUI menu = context.Menu;
        ReplaysScreen library = menu.GameObject.AddComponent<ReplaysScreen>();
        (library.menu, library.content, library.levels) = (menu, context.Content, menu.levels);
        float width = Columns.Sum(c => c.Width) + ReplayRow.ButtonsWidth + 100f;
        var size = new Vector2(width, Top + 50f + PerPage * RowHeight + 190f);
        GameObject panel = FeatureScreenBuilder.Build(menu, "ReplaysScreen", "Replays", "Replays", size, library.Open);
        Transform p = panel.Transform;
        Color faint = MenuBuilder.Ink.WithAlpha(0.7f);
        float x = 50f;
        foreach (var (heading, w) in Columns)
        {
            FeatureScreenBuilder.Text(p, "Heading" + heading, new Vector2(x, Top - 40f), new Vector2(w, 40f), 24f, HudStyle.Gold).Text = heading;
            x += w;
        }
        library.rows = new ReplayRow[PerPage];
        for (int i = 0; i < PerPage; i++) library.rows[i] = ReplayRow.Build(p, library, i, new Vector2(50f, Top + i * RowHeight), RowHeight - 8f);
        library.empty = FeatureScreenBuilder.Text(p, "Empty", new Vector2(50f, Top), new Vector2(width - 100f, 50f), 28f, faint);
        library.dropLine = FeatureScreenBuilder.Text(p, "DropLine", new Vector2(50f, Top + PerPage * RowHeight + 10f), new Vector2(width - 100f, 40f), 24f, faint, TextAlignment.MiddleCenter);
        library.dropLine.Text = DropHint;
        library.pager = Pager.Build(p, PerPage, library.Refresh);
        library.screen = panel;
        return library;
    }
}
