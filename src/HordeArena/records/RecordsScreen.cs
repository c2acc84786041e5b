/*
 * Shows the lifetime records in the menu as three blocks of text: totals, kills by kind and a
 * paged table of best results. Build creates the panel and a fixed grid of text cells once; after
 * that only their text changes. Open goes back to the first page, calls Refresh and brings the
 * panel up, and the pager calls Refresh again through the callback it is given. Refresh rereads
 * the records and rewrites each cell, so nothing from an earlier fill stays behind.
 */
using System.Globalization;
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>The menu's records: lifetime totals, kills by kind of enemy, and the best results by level, character and mode.</summary>
public sealed class RecordsScreen : Behaviour
{
    /// <summary>
    /// Both the number of table rows built and the pager's page size; the two must stay equal or
    /// results would be skipped or repeated between pages.
    /// </summary>
    public const int BestRows = 10;
    /// <summary>
    /// This list has no pages: the kinds come sorted by most kills, so those past the tenth are
    /// left out.
    /// </summary>
    public const int KindRows = 10;

    public GameObject? screen;
    public MenuUI? menu;
    public UIText[] totals = [];
    public UIText[] kinds = [];
    /// <summary>The best results' table: a row per mode, level and character, a cell per <see cref="BestColumns"/>.</summary>
    public UIText[][] bests = [];
    public UIText? noBests;

    /// <summary>The pages of the best results' table.</summary>
    public Pager? pager;
    /// <summary>
    /// Content and levels serve only to turn stored ids into display names.
    /// </summary>
    public GameContent? content;
    public LevelDataScriptableObject[] levels = [];

    /// <summary>
    /// Keeps separators the same whatever the system's language.
    /// </summary>
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The totals' lines, as label and value, in the order shown.</summary>
    public static IReadOnlyList<(string Label, string Value)> TotalLines()
    {
        // Time is stored in milliseconds and accuracy is a fraction, 0 before the first shot: 7263
        // hits from 12210 shots reads "59.5 %".
        var f = Records.File;
        return
        [
            ("Runs played", Count(f.Get(Records.Runs))),
            ("Levels won", Count(f.Get(Records.Wins))),
            ("Deaths", Count(f.Get(Records.Deaths))),
            ("Time played", Duration(f.Get(Records.PlayedMilliseconds) / 1000.0)),
            ("Kills", Count(f.Get(Records.Kills))),
            ("Bosses killed", Count(f.Get(Records.Bosses))),
            ("Shots fired", Count(f.Get(Records.Shots))),
            ("Accuracy", (Records.Accuracy * 100).ToString("0.0", Invariant) + " %"),
            ("Waves cleared", Count(f.Get(Records.WavesCleared))),
            ("Money earned", "$" + Count(f.Get(Records.MoneyEarned))),
            ("Money spent", "$" + Count(f.Get(Records.MoneySpent))),
            ("Dashes", Count(f.Get(Records.Dashes))),
        ];
    }

    /// <summary>Shows the screen, filled afresh.</summary>
    public void Open()
    {
        // Reset before Refresh, which picks its rows by the pager's position. The pager is set in
        // Build, so Open must not run earlier.
        pager!.page = 0;
        Refresh();
        menu?.SetScreen(screen);
    }

    /// <summary>Fills the screen from the records as they are on disk now (another game may have added to them).</summary>
    public void Refresh()
    {
        Records.Reload();
        IReadOnlyList<(string Label, string Value)> lines = TotalLines();
        // Cells beyond the data are blanked rather than skipped, which clears old text.
        for (int i = 0; i < totals.Length; i++) totals[i].Text = i < lines.Count ? $"{lines[i].Label}: {lines[i].Value}" : "";
        IReadOnlyList<(string Kind, long Kills)> byKind = Records.KillsByKind();
        for (int i = 0; i < kinds.Length; i++) kinds[i].Text = i < byKind.Count ? $"{byKind[i].Kind}: {Count(byKind[i].Kills)}" : "";
        IReadOnlyList<BestResult> results = Records.Bests();
        // The pager learns the number of results before its First is read below.
        pager!.Show(results.Count);
        for (int i = 0; i < bests.Length; i++)
        {
            // With First at 10, row 3 shows result 13; if there are only 12 results, that row is
            // blank.
            int index = pager.First + i;
            // The new array holds nulls, which the loop below writes as empty text.
            string[] cells = index < results.Count ? Cells(results[index]) : new string[BestColumns.Length];
            for (int c = 0; c < cells.Length; c++) bests[i][c].Text = cells[c] ?? "";
        }
        if (noBests is not null) noBests.Text = results.Count == 0 ? "No level played to its end yet." : "";
    }

    /// <summary>The table's columns: heading and width.</summary>
    public static readonly (string Heading, float Width)[] BestColumns =
        [("Level", 170f), ("Mode", 100f), ("Character", 140f), ("Won", 100f), ("Wave", 70f), ("Fastest", 100f), ("Kills", 90f)];

    /// <summary>
    /// The cells must follow the order of BestColumns, since Refresh pairs them by index. From
    /// empty records, one defeat at wave 3 with 77 kills and one win at wave 5 in 251.2 seconds
    /// with 140 kills give "1/2", "5", "4:11" and "140".
    /// </summary>
    string[] Cells(BestResult best)
    {
        // A level no longer listed, or one with a blank display name, appears under its stored
        // scene name.
        string level = Array.Find(levels, l => l.sceneName == best.Level)?.levelDisplayName is { Length: > 0 } shown ? shown : best.Level;
        string who = content is not null && CharacterChoice.Find(content, best.Character) is { } c ? c.displayName : best.Character;
        string fastest = best.FastestWin is double s ? Duration(s) : "-";
        // The mode's name must not be empty, as its first letter is taken to be capitalised.
        return [level, char.ToUpperInvariant(best.Mode[0]) + best.Mode[1..], who, $"{best.Wins}/{best.Runs}", Count(best.BestWave), fastest, Count(best.MostKills)];
    }

    /// <summary>
    /// Groups thousands, as in "12,210"; the 0 in the format makes zero print as "0" rather than
    /// nothing.
    /// </summary>
    static string Count(long n) => n.ToString("#,0", Invariant);

    static string Duration(double seconds)
    {
        // Rounds before splitting, because the parts of a TimeSpan are cut off, not rounded: 59.7
        // seconds reads "1:00", not "0:59".
        var t = TimeSpan.FromSeconds(Math.Round(seconds));
        // Uses total hours so that days are not lost: 30 hours reads "30:00:00". 3725 seconds
        // reads "1:02:05".
        return t.TotalHours >= 1 ? $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}" : $"{t.Minutes}:{t.Seconds:00}";
    }

    public static RecordsScreen Build(MenuContext context)
    {
        MenuUI menu = context.Menu;
        // The component comes first because its Open and Refresh are handed on as callbacks below.
        RecordsScreen records = menu.GameObject.AddComponent<RecordsScreen>();
        (records.content, records.levels, records.menu) = (context.Content, menu.levels, menu);
        GameObject panel = FeatureScreenBuilder.Build(menu, "RecordsScreen", "Records", "Records", new Vector2(1640f, 880f), records.Open);
        Transform p = panel.Transform;
        const float top = 130f, line = 44f, size = 30f;
        Color faint = MenuBuilder.Ink.WithAlpha(0.7f);
        FeatureScreenBuilder.Text(p, "TotalsHeading", new Vector2(50f, top), new Vector2(440f, 40f), 34f, HudStyle.Gold).Text = "Lifetime";
        FeatureScreenBuilder.Text(p, "KindsHeading", new Vector2(530f, top), new Vector2(340f, 40f), 34f, HudStyle.Gold).Text = "Kills by kind";
        FeatureScreenBuilder.Text(p, "BestsHeading", new Vector2(BestsLeft, top), new Vector2(770f, 40f), 34f, HudStyle.Gold).Text = "Best results";
        // The 12 matches the number of entries in TotalLines; a further entry would not show until
        // this grows too.
        records.totals = Column(p, "Total", 12, new Vector2(50f, top + 50f), 440f, line, size, MenuBuilder.Ink);
        records.kinds = Column(p, "Kind", KindRows, new Vector2(530f, top + 50f), 300f, line, size, faint);
        float x = BestsLeft;
        records.bests = new UIText[BestRows][];
        // Cells are made column by column but stored row first, so all the rows must exist before
        // the loop fills them.
        for (int r = 0; r < BestRows; r++) records.bests[r] = new UIText[BestColumns.Length];
        for (int c = 0; c < BestColumns.Length; c++)
        {
            (string heading, float width) = BestColumns[c];
            FeatureScreenBuilder.Text(p, "BestHeading" + c, new Vector2(x, top + 50f), new Vector2(width, line), 24f, faint).Text = heading;
            UIText[] cells = Column(p, "Best" + c + "_", BestRows, new Vector2(x, top + 50f + line), width - 8f, line - 6f, 24f, MenuBuilder.Ink);
            for (int r = 0; r < BestRows; r++) records.bests[r][c] = cells[r];
            // The widths add up to 770, so the table runs from 840 to 1610 inside the 1640-wide
            // panel; widening a column uses up that margin.
            x += width;
        }
        // Lies over the first table row; Refresh gives it text only when there are no results.
        records.noBests = FeatureScreenBuilder.Text(p, "NoBests", new Vector2(BestsLeft, top + 50f + line), new Vector2(770f, line), size, faint);
        records.pager = Pager.Build(p, BestRows, records.Refresh);
        records.screen = panel;
        return records;
    }

    const float BestsLeft = 840f;

    /// <summary>
    /// Stacks the cells downwards, one line height apart, and numbers their names from 0.
    /// </summary>
    static UIText[] Column(Transform p, string name, int rows, Vector2 at, float width, float line, float size, Color color)
    {
        var texts = new UIText[rows];
        for (int i = 0; i < rows; i++) texts[i] = FeatureScreenBuilder.Text(p, name + i, at + new Vector2(0f, i * line), new Vector2(width, line), size, color);
        return texts;
    }
}
