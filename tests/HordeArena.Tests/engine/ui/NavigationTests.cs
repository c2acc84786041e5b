/*
 * Checks how the focus moves between buttons by d-pad and stick, how it is submitted, and how it
 * is lost. Tests lay out the same lettered grid, feed input through the host and read the focused
 * button's name back from the current scene's navigation. Input set through Host.Keys takes effect
 * in the Host.Step that follows, while PressPad needs no step after it.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Engine.UI;

public sealed class NavigationTests : UITest
{
    // A 3 x 2 grid: A B C on the top row, D E F below, 300 px apart.
    UIPushButton[] Grid()
    {
        var buttons = new UIPushButton[6];
        for (int i = 0; i < 6; i++)
        {
            UIPushButton b = UIFactory.CreateButton(((char)('A' + i)).ToString(), Canvas.Transform, "", Color.White, Color.Black);
            // Column i % 3 and row i / 3 give offsets from the screen centre, y downwards: E is i
            // = 4, so (0, 300), straight below B at (0, 0).
            b.GetComponent<UIRect>()!.PlaceAt(Anchors.Center, new Vector2((i % 3 - 1) * 300f, (i / 3) * 300f), new Vector2(200f, 100f));
            buttons[i] = b;
        }
        return buttons;
    }

    static UINavigation Navigation => SceneManager.Current.UI.Navigation;

    /// <summary>
    /// Empty when nothing has the focus, so a test can compare names without a null check.
    /// </summary>
    static string FocusName => Navigation.Focused?.GameObject.Name ?? "";

    /// <summary>
    /// Presses and the button focused after the last one. In "RRDRL" the focus goes A, B, E, F, E;
    /// in "RDDU" the second D finds nothing below and stays on D.
    /// </summary>
    public static TheoryData<string, string> Walks => new()
    {
        // The first press only puts the focus on the top-left button.
        { "R", "A" },
        { "RR", "B" },
        { "RRRR", "C" },
        { "RDL", "D" },
        { "RDDU", "A" },
        { "RRDRL", "E" },
        { "RL", "A" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_d_pad_moves_the_focus_to_the_nearest_button_that_way_and_stays_at_the_edge(string presses, string focused)
    {
        Grid();
        foreach (char p in presses)
        {
            // Any letter other than R, L and U counts as down.
            Host.PressPad(p switch { 'R' => GamepadButton.DpadRight, 'L' => GamepadButton.DpadLeft, 'U' => GamepadButton.DpadUp, _ => GamepadButton.DpadDown });
        }
        Assert.Equal(focused, FocusName);
    }

    [Fact]
    public void Submit_clicks_the_focused_button_once_and_nothing_without_a_focus()
    {
        UIPushButton[] grid = Grid();
        int clicksOnA = 0, clicksOnB = 0;
        grid[0].OnClick.AddListener(() => clicksOnA++);
        grid[1].OnClick.AddListener(() => clicksOnB++);
        Host.PressPad(GamepadButton.FaceDown);
        // With no focus yet, the submit press puts it on A and clicks nothing.
        Assert.Equal(("A", 0), (FocusName, clicksOnA));
        Host.PressPad(GamepadButton.DpadRight);
        Host.PressPad(GamepadButton.FaceDown);
        Host.Keys.Tap(Key.Enter);
        Host.Step(2);
        // One click from the pad and one from Enter; the second frame of the step adds none.
        Assert.Equal((0, 2), (clicksOnA, clicksOnB));
        Assert.True(grid[1].IsFocused);
    }

    [Fact]
    public void The_stick_steps_once_per_push_and_a_first_focus_button_takes_the_focus_first()
    {
        UIPushButton[] grid = Grid();
        grid[4].FocusFirst = true;
        grid[5].Navigable = false;
        // The direction does not matter for a first press: E takes the focus because of
        // FocusFirst, where A would otherwise.
        Host.PressPad(GamepadButton.DpadUp);
        Assert.Equal("E", FocusName);
        Host.Keys.SetGamepadAxis(GamepadAxis.LeftX, -1f);
        Host.Step(5);
        Assert.Equal("D", FocusName);
        // The stick has to be seen at rest for a frame before the next push counts as a new one.
        // The two pushes to the right then go from D to E and from E to C.
        Host.Keys.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        Host.Step();
        Host.Keys.SetGamepadAxis(GamepadAxis.LeftX, 1f);
        Host.Step();
        Host.Keys.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        Host.Step();
        Host.Keys.SetGamepadAxis(GamepadAxis.LeftX, 1f);
        Host.Step();
        // F is out of the navigation, so the next button to the right is C, a row up.
        Assert.Equal("C", FocusName);
    }

    [Fact]
    public void A_focused_button_that_goes_away_hands_the_focus_on_and_the_mouse_takes_it_back()
    {
        UIPushButton[] grid = Grid();
        Host.PressPad(GamepadButton.DpadDown);
        Host.PressPad(GamepadButton.DpadRight);
        Assert.Equal("B", FocusName);
        Assert.Equal(grid[1].HighlightedTint, grid[1].TargetGraphic!.Tint);

        grid[1].GameObject.SetActive(false);
        Host.Step();
        // A, C and E are all 300 px from B; A is the one that gets the focus.
        Assert.Equal("A", FocusName);
        Assert.False(grid[1].IsFocused);

        // The point lies on no button, so it is the mouse movement itself that clears the focus
        // and A's highlight.
        Host.Keys.MoveMouse(new Vector2(5f, 5f));
        Host.Step();
        Assert.Equal("", FocusName);
        Assert.Equal(grid[0].NormalTint, grid[0].TargetGraphic!.Tint);
    }
}
