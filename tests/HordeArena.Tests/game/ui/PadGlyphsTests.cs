using HordeArena.Engine.Input;
using HordeArena.Engine.Scenes;

namespace HordeArena.Tests.Game.UI;

/// <summary>Prompts show the pad in use: its family told from its name, its buttons by their own marks, and keep up with rebinding and the hands used.</summary>
public sealed class PadGlyphsTests : FreshSettingsTest
{
    [Theory]
    [InlineData("Xbox Wireless Controller", PadLayout.Xbox)]
    [InlineData("Microsoft X-Box 360 pad", PadLayout.Xbox)]
    [InlineData("XInput Controller", PadLayout.Xbox)]
    [InlineData("PS4 Controller", PadLayout.PlayStation)]
    [InlineData("Sony Interactive Entertainment Wireless Controller", PadLayout.PlayStation)]
    [InlineData("DualSense Wireless Controller", PadLayout.PlayStation)]
    [InlineData("Nintendo Switch Pro Controller", PadLayout.Nintendo)]
    [InlineData("Joy-Con (L/R)", PadLayout.Nintendo)]
    // A maker's pad for another console is that console's.
    [InlineData("PowerA Pro Controller for Xbox", PadLayout.Xbox)]
    [InlineData("Logitech Dual Action", PadLayout.Unknown)]
    [InlineData("", PadLayout.Unknown)]
    [InlineData(null, PadLayout.Unknown)]
    public void A_pads_family_is_told_from_its_name(string? name, PadLayout layout) => Assert.Equal(layout, PadLayouts.FromName(name));

    [Theory]
    // The same place, another mark: Nintendo's bottom button is B where Xbox's is A.
    [InlineData(PadLayout.Xbox, GamepadButton.FaceDown, "A")]
    [InlineData(PadLayout.Nintendo, GamepadButton.FaceDown, "B")]
    [InlineData(PadLayout.Nintendo, GamepadButton.FaceRight, "A")]
    [InlineData(PadLayout.Nintendo, GamepadButton.FaceLeft, "Y")]
    [InlineData(PadLayout.PlayStation, GamepadButton.FaceDown, "Cross")]
    [InlineData(PadLayout.PlayStation, GamepadButton.FaceRight, "Circle")]
    [InlineData(PadLayout.Xbox, GamepadButton.LeftTrigger, "LT")]
    [InlineData(PadLayout.PlayStation, GamepadButton.RightBumper, "R1")]
    [InlineData(PadLayout.Nintendo, GamepadButton.LeftTrigger, "ZL")]
    [InlineData(PadLayout.Xbox, GamepadButton.Start, "Menu")]
    [InlineData(PadLayout.PlayStation, GamepadButton.Start, "Options")]
    [InlineData(PadLayout.Nintendo, GamepadButton.Select, "-")]
    [InlineData(PadLayout.Unknown, GamepadButton.FaceLeft, "Left button")]
    public void Each_family_marks_its_buttons_its_own_way(PadLayout layout, GamepadButton button, string mark)
    {
        GlyphLook look = PadGlyphs.Of(layout, button);
        Assert.Equal(mark, look.Mark is not null ? look.Name : look.Text);
        // Only a pad the game does not know is named in words.
        Assert.Equal(layout == PadLayout.Unknown, look.Words);
    }

    [Fact]
    public void The_dash_readout_shows_the_hands_used_last_follows_a_rebinding_and_keeps_the_pad_seen_last_once_unplugged()
    {
        StartScene("Arena1");
        ButtonGlyph key = SceneManager.Current.FindObjectOfType<DashReadout>()!.key!;
        Host.Step(1);
        Assert.Equal("[Space]", key.Said);
        KeyBindings.BindKey(KeyBindings.Dash, Key.F);
        Host.Step(1);
        Assert.Equal("[F]", key.Said);

        Host.Keys.SetGamepadName("DualSense Wireless Controller");
        Host.Keys.SetGamepadAxis(GamepadAxis.LeftX, 1f);
        Host.Step(2);
        Assert.Equal("[L2]", key.Said);
        Host.Keys.SetGamepadName(null);
        Host.Step(1);
        Assert.Equal("[L2]", key.Said);
        Host.Keys.SetGamepadName("Logitech Dual Action");
        Host.Step(1);
        Assert.Equal("Left trigger", key.Said);
        // The rebound key, not only the ones the game starts with, brings the keyboard back.
        Host.Keys.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        Host.Keys.Tap(Key.F);
        Host.Step(2);
        Assert.Equal("[F]", key.Said);
    }
}
