/*
 * Shows the last daily run's result above a paged table of daily attempts. Open, OnNewer and
 * OnOlder change the page number and then call Refresh, which reads LastRun and DailyTable again
 * and rewrites the texts, so the page is the only state the screen keeps of its own.
 * ModeScreenBuilder creates the widgets and stores them in the public fields; without content
 * Refresh does nothing.
 */
using System.Globalization;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The daily challenge's results: the last daily run's wave, time, kills and score with the formula that made it,
/// whether it was scored, and the table of the days' scored attempts, newest first.
/// </summary>
public sealed class DailyScreen : Behaviour
{
    /// <summary>Rows the table shows: the newest days of those kept.</summary>
    public const int Rows = 10;

    public MenuUI? menu;
    public GameObject? screen;
    public GameContent? content;
    public ModeScreen? modeScreen;

    public UIText? result;
    public UIText? formula;
    public UIText? summary;
    /// <summary>
    /// Indexed by row, then column. Refresh makes seven texts for a row, so a row may hold at most
    /// seven cells.
    /// </summary>
    public UIText[][] cells = Array.Empty<UIText[]>();
    public UIPushButton? newer;
    public UIPushButton? older;

    // The page of the table shown, 0 for the newest days.
    int page;

    public void Open()
    {
        menu?.SetScreen(screen);
        page = 0;
        Refresh();
    }

    public void OnNewer()
    {
        page = Math.Max(0, page - 1);
        Refresh();
    }

    public void OnOlder()
    {
        // May step past the last page; Refresh pulls the number back before using it.
        page++;
        Refresh();
    }

    public void Back() => modeScreen?.Open();

    public void Refresh()
    {
        if (content is null) return;
        DailySettings settings = DailyChallenge.Settings(content);
        if (formula is not null) formula.Text = settings.Formula;
        if (result is not null) result.Text = LastRun.Run is { Mode: GameMode.Daily, Date: DateOnly date } run
            ? string.Create(CultureInfo.InvariantCulture, $"{(run.Scored ? "Scored" : "Practice")} run of {DailyChallenge.Text(date)}: wave {run.Wave}, {LevelSummary.Clock(run.Seconds)}, {run.Kills} kills: score {run.Score:N0}{(run.Scored ? "" : " (not in the table)")}")
            : "The first attempt of each day is scored; the others are practice.";

        IReadOnlyList<DailyEntry> days = DailyTable.Days(ModeChoice.Today, settings.keptDays);
        // Rounds up: 11 days at 10 rows give (11 + 9) / 10 = 2 pages. An empty table still counts
        // as one page, which keeps the clamp below at 0 or more.
        int pages = Math.Max(1, (days.Count + Rows - 1) / Rows);
        page = Math.Min(page, pages - 1);
        if (newer is not null) newer.Interactable = page > 0;
        if (older is not null) older.Interactable = page < pages - 1;
        for (int r = 0; r < cells.Length; r++)
        {
            int i = page * Rows + r;
            // Rows past the last day get empty texts, which clears what a fuller page left in
            // them.
            DailyEntry? e = i < days.Count ? days[i] : null;
            string[] texts = e is null ? ["", "", "", "", "", "", ""] :
            [
                e.date,
                content.Levels.FirstOrDefault(l => l.level.sceneName == e.arena) is { } l ? ModeScreen.Title(l.level) : e.arena,
                CharacterChoice.All(content).FirstOrDefault(c => CharacterChoice.NameOf(content, c) == e.character)?.displayName ?? e.character,
                e.finished ? e.wave.ToString(CultureInfo.InvariantCulture) : "-",
                e.finished ? LevelSummary.Clock(e.seconds) : "-",
                e.finished ? e.kills.ToString(CultureInfo.InvariantCulture) : "-",
                e.finished ? e.score.ToString("N0", CultureInfo.InvariantCulture) : "unfinished",
            ];
            for (int c = 0; c < cells[r].Length; c++) cells[r][c].Text = texts[c];
        }
        if (summary is not null)
        {
            // The best score is taken only when there is a day, as Max throws on an empty list.
            summary.Text = days.Count == 0 ? "No day scored yet."
                : string.Create(CultureInfo.InvariantCulture, $"{days.Count} of the last {settings.keptDays} days scored; best {days.Max(d => d.score):N0}; page {page + 1} of {pages}");
        }
    }
}
