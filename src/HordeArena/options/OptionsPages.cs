using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The options rows in pages, one shown at a time under a row of tabs, so every row fits on small screens and
/// at large interface scales. A tab is a button like any other (mouse, keys and pad); each time the options
/// open, they open on the first page. A page coming into view shows each of its rows' values in force.
/// </summary>
public sealed class OptionsPages : Behaviour
{
    OptionsPage[] pages = [];
    GameObject[] roots = [];
    UIPushButton[] tabs = [];
    readonly Dictionary<Option, OptionRow> byOption = [];
    readonly List<OptionRow> rows = [];
    readonly List<OptionRow> refreshed = [];

    /// <summary>Said under the rows until one is pointed at or has the pad's focus.</summary>
    public const string HintPrompt = "Point at an option, or move the pad's focus onto it, to read what it does.";

    /// <summary>The line under the rows that explains the row pointed at.</summary>
    public UIText? hint;

    /// <summary>The page shown.</summary>
    public int Current { get; private set; }

    public void Bind(OptionsPage[] shownPages, GameObject[] pageRoots, UIPushButton[] tabButtons)
    {
        pages = shownPages;
        roots = pageRoots;
        tabs = tabButtons;
        Show(0);
    }

    /// <summary>Adds a row; <paramref name="refresh"/> when this panel, not its screen, keeps the row's value shown.</summary>
    public void Add(OptionRow row, bool refresh)
    {
        byOption.Add(row.Option, row);
        rows.Add(row);
        if (refresh) refreshed.Add(row);
    }

    /// <summary>The row of <paramref name="option"/>.</summary>
    public OptionRow Row(Option option) => byOption[option];

    /// <summary>The tab of <paramref name="page"/>.</summary>
    public UIPushButton Tab(OptionsPage page) => tabs[Array.IndexOf(pages, page)];

    /// <summary>Every row, in the order they were added.</summary>
    public IReadOnlyList<OptionRow> Rows => rows;

    /// <summary>Explains <paramref name="option"/> on the line under the rows.</summary>
    public void ShowHint(Option option)
    {
        if (hint is not null) hint.Text = option.Hint ?? "";
    }

    /// <summary>Shows page <paramref name="index"/> and marks its tab.</summary>
    public void Show(int index)
    {
        Current = Math.Clamp(index, 0, Math.Max(roots.Length - 1, 0));
        for (int i = 0; i < roots.Length; i++)
        {
            roots[i].SetActive(i == Current);
            tabs[i].GetComponent<UIImage>()!.Color = i == Current ? HudStyle.Gold : HudStyle.Muted;
        }
        if (hint is not null) hint.Text = HintPrompt;
        foreach (OptionRow row in refreshed)
        {
            if (roots.Length > 0 && row.Option.Page == pages[Current]) row.Refresh();
        }
    }

    protected override void OnEnabled() => Show(0);
}
