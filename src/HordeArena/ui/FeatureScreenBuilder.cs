using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// A feature's screen opened from the title screen's row: a panel among the menu's screens (so the menu's scale
/// fits it), its heading and a Back button at its foot, back to the title screen by Escape or the pad's B too.
/// </summary>
public static class FeatureScreenBuilder
{
    /// <summary>The screen's panel, hidden; the title screen's button runs <paramref name="open"/>, which fills the screen and shows it.</summary>
    public static GameObject Build(MenuUI menu, string name, string heading, string buttonLabel, Vector2 size, Action open)
    {
        GameObject panel = MenuBuilder.Screen(menu.playScreen!.Transform.Parent!, name, size);
        MenuBuilder.Heading(panel.Transform, heading);
        UIPushButton back = MenuBuilder.Button(panel.Transform, "BackButton", "Back", MenuBuilder.QuietButton, Vector2.Zero, menu.OnBackButton, height: 90f);
        back.GetComponent<UIRect>()!.PlaceAt(Anchors.Bottom, new Vector2(0f, -26f), new Vector2(340f, 90f));
        back.FocusFirst = true;
        menu.AddScreen(panel, menu.OnBackButton);
        panel.SetActive(false);
        menu.AddTitleButton(name.Replace("Screen", "Button", StringComparison.Ordinal), buttonLabel, open);
        return panel;
    }

    /// <summary>A line of text at <paramref name="at"/> (top-left, from the panel's top-left) in the screen's look.</summary>
    public static UIText Text(Transform parent, string name, Vector2 at, Vector2 size, float fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleLeft)
    {
        UIText text = UIFactory.CreateText(name, parent, "", fontSize, color, alignment);
        text.RaycastTarget = false;
        text.GetComponent<UIRect>()!.PlaceAt(Anchors.TopLeft, at, size);
        return text;
    }
}
