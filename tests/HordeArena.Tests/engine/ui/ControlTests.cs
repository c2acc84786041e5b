using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Engine.UI;

public sealed class ControlTests : UITest
{
    /// <summary>
    /// Press and release each get their own step, so the UI sees the mouse button go down and later
    /// come up.
    /// </summary>
    void Click(Vector2 at)
    {
        Host.Keys.MoveMouse(at);
        Host.Keys.PressMouse();
        Host.Step();
        Host.Keys.ReleaseMouse();
        Host.Step();
    }

    [Fact]
    public void A_click_on_the_label_calls_the_button_listeners_in_order()
    {
        UIPushButton button = UIFactory.CreateButton("Play", Canvas.Transform, "PLAY", Color.White, Color.Black);
        button.GameObject.GetComponentInChildren<UIText>()!.RaycastTarget = true;
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("first"));
        button.OnClick.AddListener(() => calls.Add("second"));

        Click(new Vector2(960f, 540f));
        Assert.Equal(new[] { "first", "second" }, calls);

        button.Interactable = false;
        Click(new Vector2(960f, 540f));
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void A_listener_that_rebinds_the_button_takes_effect_from_the_next_click()
    {
        UIPushButton button = UIFactory.CreateButton("Buy", Canvas.Transform, "PURCHASE", Color.White, Color.Black);
        var calls = new List<string>();
        void Upgrade() => calls.Add("upgrade");
        button.OnClick.AddListener(() =>
        {
            calls.Add("purchase");
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(Upgrade);
        });

        Click(new Vector2(960f, 540f));
        Click(new Vector2(960f, 540f));
        button.OnClick.RemoveListener(Upgrade);
        Click(new Vector2(960f, 540f));

        Assert.Equal(new[] { "purchase", "upgrade" }, calls);
    }

    [Fact]
    public void The_button_tints_its_graphic_while_hovered_and_pressed()
    {
        UIPushButton button = UIFactory.CreateButton("Play", Canvas.Transform, "PLAY", Color.White, Color.Black);
        UIGraphic graphic = button.TargetGraphic!;

        Host.Keys.MoveMouse(new Vector2(960f, 540f));
        Host.Step();
        Assert.Equal(button.HighlightedTint, graphic.Tint);
        Host.Keys.PressMouse();
        Host.Step();
        Assert.Equal(button.PressedTint, graphic.Tint);

        // Hidden while pressed and hovered, it comes back untinted.
        button.GameObject.SetActive(false);
        Host.Keys.ReleaseMouse();
        Host.Keys.MoveMouse(Vector2.Zero);
        Host.Step();
        button.GameObject.SetActive(true);
        Assert.Equal(button.NormalTint, graphic.Tint);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_and_tells_the_listeners()
    {
        UISlider slider = UIFactory.CreateSlider("Volume", Canvas.Transform, Color.Gray, Color.White, Color.White);
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        Rect track = slider.HandleRect!.Transform.Parent!.GameObject.GetComponent<UIRect>()!.ScreenRect;
        float y = track.Center.Y;

        Host.Keys.MoveMouse(new Vector2(track.X + track.Width * 0.25f, y));
        Host.Keys.PressMouse();
        Host.Step();
        Host.Keys.MoveMouse(new Vector2(track.X + track.Width * 0.75f, y));
        Host.Step();
        Host.Keys.MoveMouse(new Vector2(track.X + track.Width * 2f, y));
        Host.Step();
        Host.Keys.ReleaseMouse();
        Host.Step();

        Assert.Equal(new[] { 0.25f, 0.75f, 1f }, heard.Select(v => MathF.Round(v, 3)));
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);
        Assert.Equal(track.X + track.Width, slider.HandleRect.ScreenPosition.X, 2);
    }

    [Fact]
    public void A_slider_keeps_its_value_within_the_range()
    {
        UISlider slider = UIFactory.CreateSlider("Level", Canvas.Transform, Color.Gray, Color.White, Color.White);
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;

        slider.Value = 3.6f;
        slider.Value = 25f;
        slider.SetValueWithoutNotify(-4f);
        slider.MinValue = 2f;

        Assert.Equal(new[] { 4f, 10f, 2f }, heard);
        Assert.Equal(0f, slider.NormalizedValue);
    }
}
