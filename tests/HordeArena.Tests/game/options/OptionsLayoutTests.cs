using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Game.Options;

/// <summary>Every page of options fits its screen: no row runs into another control or off its panel, on the menu or the pause overlay.</summary>
public sealed class OptionsLayoutTests : FreshSettingsTest
{
    // The controls a player sees on the panel: buttons, sliders, the rows' captions and the explaining line, each with its place on the screen.
    static List<(string Name, Rect At)> Shown(GameObject panel, OptionsPages pages)
    {
        var controls = new List<(string, Rect)>();
        foreach (UIPushButton b in panel.GetComponentsInChildren<UIPushButton>().Where(b => b.GameObject.ActiveInHierarchy)) controls.Add((b.GameObject.Name, b.GetComponent<UIRect>()!.ScreenRect));
        foreach (UISlider s in panel.GetComponentsInChildren<UISlider>().Where(s => s.GameObject.ActiveInHierarchy)) controls.Add((s.GameObject.Name, s.GetComponent<UIRect>()!.ScreenRect));
        foreach (OptionRow row in pages.Rows.Where(r => r.Caption.GameObject.ActiveInHierarchy)) controls.Add((row.Caption.GameObject.Name, row.Caption.GetComponent<UIRect>()!.ScreenRect));
        // The line that explains the row pointed at is read under the rows, so no row may run into it.
        if (pages.hint is { } hint) controls.Add((hint.GameObject.Name, hint.GetComponent<UIRect>()!.ScreenRect));
        return controls;
    }

    // What runs over: controls that cover each other (by more than rounding), or reach past the panel or the screen.
    static List<string> Overflows(GameObject panel, OptionsPages pages)
    {
        const float slack = 0.5f;
        Rect bounds = panel.GetComponent<UIRect>()!.ScreenRect;
        List<(string Name, Rect At)> controls = Shown(panel, pages);
        var faults = new List<string>();
        for (int i = 0; i < controls.Count; i++)
        {
            Rect a = controls[i].At;
            if (a.X < Math.Max(bounds.X, 0f) - slack || a.Y < Math.Max(bounds.Y, 0f) - slack
                || a.X + a.Width > Math.Min(bounds.X + bounds.Width, Screen.Width) + slack || a.Y + a.Height > Math.Min(bounds.Y + bounds.Height, Screen.Height) + slack)
                faults.Add(controls[i].Name + " is off its panel or the screen");
            for (int j = i + 1; j < controls.Count; j++)
            {
                Rect b = controls[j].At;
                if (a.X + slack < b.X + b.Width && b.X + slack < a.X + a.Width && a.Y + slack < b.Y + b.Height && b.Y + slack < a.Y + a.Height)
                    faults.Add(controls[i].Name + " covers " + controls[j].Name);
            }
        }
        return faults;
    }

    static List<string> EveryPage(GameObject panel, OptionsPages pages)
    {
        var faults = new List<string>();
        foreach (OptionsPage page in OptionsPage.All)
        {
            pages.Open(page);
            faults.AddRange(Overflows(panel, pages).Select(f => page.Title + ": " + f));
        }
        return faults;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Every_page_fits_the_menu_and_the_pause_overlay(int width, int height)
    {
        Screen.SetHeadlessSize(width, height);
        StartScene(MenuScene.Name);
        OptionsPages menu = Host.OpenMenuOptions();
        Assert.Empty(EveryPage(SceneManager.Current.FindObjectOfType<MenuUI>()!.optionsScreen!, menu));

        SceneManager.LoadNow("Arena1");
        OptionsPages pause = Host.OpenPauseOptions();
        Assert.Empty(EveryPage(GamePause.inst!.optionsPanel!, pause));
    }

    [Fact]
    public void A_page_given_one_row_more_than_it_holds_is_caught()
    {
        Screen.SetHeadlessSize(1280, 720);
        int room = OptionsPanelBuilder.RowsPerPage - PlayerOptions.All.Count(o => o.Page == OptionsPage.GameAndSound);
        Option[] extra = Enumerable.Range(0, room + 1).Select(i => (Option)new ActionOption("Extra" + i, "Extra " + i, OptionsPage.GameAndSound)
        {
            Caption = "Go",
            Run = () => { },
            About = "",
        }).ToArray();
        Canvas canvas = UIFactory.CreateCanvas("Fixture");
        GameObject panel = OptionsPanelBuilder.Build(canvas.Transform, () => { }, [.. PlayerOptions.All, .. extra]);
        Host.Step(1);

        List<string> faults = EveryPage(panel, panel.GetComponent<OptionsPages>()!);
        Assert.Contains(faults, f => f.StartsWith(OptionsPage.GameAndSound.Title + ": Extra" + room, StringComparison.Ordinal));
        Assert.DoesNotContain(faults, f => f.StartsWith(OptionsPage.DisplayAndControls.Title, StringComparison.Ordinal));
    }
}
