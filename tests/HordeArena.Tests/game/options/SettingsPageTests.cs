using System.Text;

namespace HordeArena.Tests.Game.Options;

/// <summary>
/// The settings page's tables are made from the options' declarations, so a new option cannot be left out of
/// it or described wrongly. Run with HORDE_ARENA_WRITE_DOCS=1 to write them after a change.
/// </summary>
public sealed class SettingsPageTests
{
    const string Start = "<!-- Made from the options' declarations by SettingsPageTests; do not edit by hand. -->";
    const string End = "<!-- End of the tables made from the declarations. -->";

    static string Page => Path.Combine(SourceTree.Root, "docs", "settings.md");

    static string Tables()
    {
        var text = new StringBuilder();
        text.Append("| Key | Row | Default | Offered | What it does |\n|---|---|---|---|---|\n");
        // Page by page, as a player finds them.
        foreach (Option option in OptionsPage.All.SelectMany(page => PlayerOptions.All.Where(o => o.Page == page)))
        {
            string keys = option.Keys.Count == 0 ? "(none)" : string.Join(", ", option.Keys.Select(k => "`" + k + "`"));
            text.Append($"| {keys} | {option.Label} ({option.Page.Title}) | {option.DefaultText} | {option.OfferedText} | {option.About} |\n");
        }
        text.Append("\nThe Keys row's bindings, each a key's or a pad button's number:\n\n| Key | Binds | Default |\n|---|---|---|\n");
        foreach (KeyBindings.Action action in KeyBindings.All)
        {
            text.Append($"| `{action.KeyName}` | {action.Name}, keyboard | {action.DefaultKey} |\n");
            if (action.OnPad) text.Append($"| `{action.PadName}` | {action.Name}, gamepad | {action.DefaultPad} |\n");
        }
        return text.ToString();
    }

    [Fact]
    public void The_settings_page_lists_every_option_as_declared()
    {
        string page = File.ReadAllText(Page).ReplaceLineEndings("\n");
        int start = page.IndexOf(Start, StringComparison.Ordinal), end = page.IndexOf(End, StringComparison.Ordinal);
        Assert.True(start >= 0 && end > start, $"{Page} has lost its markers around the tables");
        string made = Start + "\n\n" + Tables() + "\n";
        if (Environment.GetEnvironmentVariable("HORDE_ARENA_WRITE_DOCS") == "1")
        {
            File.WriteAllText(Page, page[..start] + made + page[end..]);
            return;
        }
        Assert.Equal(made, page[start..end]);
    }

    [Fact]
    public void No_two_options_share_a_name_or_a_key()
    {
        Assert.Equal(PlayerOptions.All.Count, PlayerOptions.All.Select(o => o.Name).Distinct().Count());
        string[] keys = [.. PlayerOptions.All.SelectMany(o => o.Keys), .. KeyBindings.All.SelectMany(a => a.OnPad ? new[] { a.KeyName, a.PadName } : [a.KeyName])];
        Assert.Equal(keys.Length, keys.Distinct().Count());
    }
}
