/*
 * Lays out the interface without a window and lists what does not fit, as lines that a failing
 * test can print. For each window size FaultsIn resets the engine, builds one preview state and
 * runs it to its end, then hands the scene to Faults once per scale. Faults checks each drawn
 * element by itself and then the controls in pairs, where Stacked decides whether the pointer
 * could meet both. A second test gives Faults a canvas that is wrong on purpose, so a checker gone
 * blind would be noticed.
 */
using System.Globalization;
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Hosting;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;
using HordeArena.Engine.UI;
using HordeArena.Tests.Engine.Settings;

namespace HordeArena.Tests.Game.UI;

/// <summary>
/// Every screen and HUD state a player can meet (the preview states the core and the features declare), built in
/// the three common window sizes and looked at with the interface at its smallest and largest scale: no label is
/// wider than its box (measured with the window's own font where the system has it), nothing drawn lies outside
/// the window, and no two controls the pointer can reach overlap.
/// </summary>
public sealed class ScreenLayoutTests : GameTest
{
    static readonly (int Width, int Height)[] Sizes = [(800, 600), (1280, 720), (1920, 1080)];
    static readonly float[] Scales = [0.75f, 1.5f];

    // Less than a pixel is rounding.
    const float Slack = 1f;

    /// <summary>
    /// Hands out names and not the states themselves; FaultsIn looks the state up again after its
    /// reset.
    /// </summary>
    public static TheoryData<string> States()
    {
        var data = new TheoryData<string>();
        foreach (PreviewState state in PreviewStates.All) data.Add(state.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(States))]
    public void Every_screen_fits_every_window_size_and_interface_scale(string name)
    {
        // Gathers the faults of all sizes before failing, sorted and without duplicates, so one
        // run shows the whole list.
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        using var folder = new TemporaryFolder();
        foreach ((int width, int height) in Sizes)
        {
            foreach (string fault in FaultsIn(name, width, height, folder["settings.json"])) faults.Add(fault);
        }
        Assert.True(faults.Count == 0, $"{name}:\n" + string.Join('\n', faults));
    }

    [Fact]
    public void A_label_too_long_for_its_box_a_control_off_the_window_and_two_controls_on_one_spot_are_each_caught()
    {
        Screen.SetHeadlessSize(800, 600);
        Canvas canvas = UIFactory.CreateCanvas("Fixture");
        HudStyle.Label(canvas.Transform, "Long", "Watch again, and again, and again", 36f, HudStyle.Text, Anchors.Center, new(0f, -300f), new(200f, 50f), TextAlignment.MiddleCenter);
        HudStyle.Button("Off", canvas.Transform, "Go", HudStyle.Gold, Anchors.Right, new(150f, 0f), new(200f, 80f), () => { });
        HudStyle.Button("First", canvas.Transform, "A", HudStyle.Gold, Anchors.Center, new(0f, 200f), new(200f, 80f), () => { });
        // Set off from the first by 100 across and 20 down or up, at 200 by 80 each, so the two
        // share 100 by 60 units.
        HudStyle.Button("Second", canvas.Transform, "B", HudStyle.Gold, Anchors.Center, new(100f, 220f), new(200f, 80f), () => { });
        Host.Step(1);

        List<string> faults = Faults(canvas.GameObject.Scene);
        Assert.Contains("Fixture/Long: \"Watch again, and again, and again\" is wider than its box", faults);
        Assert.Contains("Fixture/Off is outside the window", faults);
        Assert.Contains("Fixture/First overlaps Fixture/Second", faults);
        // A button's caption must not be reported as a fault of its own, save the one that leaves
        // the window along with its button.
        Assert.DoesNotContain(faults, f => f.Contains("/Text", StringComparison.Ordinal) && !f.StartsWith("Fixture/Off/", StringComparison.Ordinal));
    }

    // One state built at one window size, pictured at each interface scale.
    List<string> FaultsIn(string name, int width, int height, string settings)
    {
        // Nothing may carry over from the size before: the engine is reset, and the old settings
        // file is deleted before the store is pointed at its path.
        GameLoop.ResetAll();
        File.Delete(settings);
        SettingsStore.UsePath(settings);
        Screen.SetHeadlessSize(width, height);
        PlayerOptions.InterfaceScale.Value = Scales[0];
        GameScenes.Register(Content, CommandLine.Default);
        PreviewState state = PreviewStates.Find(name)!;
        Scene scene = SceneManager.LoadNow(state.Scene);
        var director = new PreviewDirector(state, Content);
        new GameObject("PreviewDirector").AddComponent(director);
        Host.FrameSeconds = 1f / 30f;
        // The state is run to its end before it is judged; the extra second leaves room for the
        // condition to be met before the run is cut off.
        Host.RunUntil(() => Time.ClockAsDouble >= director.EndSeconds, director.EndSeconds + 1);
        var faults = new List<string>();
        foreach (float scale in Scales)
        {
            PlayerOptions.InterfaceScale.Value = scale;
            // A frame has to pass for the interface to take on the new scale.
            Host.Step(1);
            string at = string.Create(CultureInfo.InvariantCulture, $"{width}x{height} at {scale * 100:0} %: ");
            faults.AddRange(Faults(SceneManager.Current).Select(f => at + f));
        }
        // Turns the store away from the file, whose folder lasts only as long as the caller's
        // using.
        SettingsStore.UsePath(null);
        return faults;
    }

    /// <summary>What does not fit in the scene's interface as it is laid out now.</summary>
    static List<string> Faults(Scene scene)
    {
        FontMetrics font = UIFonts.SystemMetrics() ?? FontMetrics.Approximate;
        scene.UI.Layout();
        var window = new Rect(0f, 0f, Screen.Width, Screen.Height);
        var faults = new List<string>();
        var controls = new List<UIRect>();
        foreach (UIRect rect in scene.UI.DrawOrder)
        {
            GameObject obj = rect.GameObject;
            // Collected before the check for visible colour, so a control that draws nothing
            // itself is still compared with the others.
            if (obj.GetComponent<UIPushButton>() is not null || obj.GetComponent<UISlider>() is not null) controls.Add(rect);
            if (!Drawn(rect)) continue;
            if (!Inside(rect.laidOutRect, window)) faults.Add(PathOf(rect) + " is outside the window");
            if (rect.graphic is UIText label)
            {
                Rect box = rect.frame.Rect;
                TextLayout layout = label.Layout(box.Width, font);
                // Height is looked at only when the width fits and the label wraps, so one label
                // gives at most one of these two faults.
                if (layout.Size.X > box.Width + Slack) faults.Add($"{PathOf(rect)}: \"{label.Text}\" is wider than its box");
                else if (label.Wrap && layout.Size.Y > box.Height + Slack) faults.Add($"{PathOf(rect)}: \"{label.Text}\" is taller than its box");
            }
        }
        for (int i = 0; i < controls.Count; i++)
        {
            for (int j = i + 1; j < controls.Count; j++)
            {
                UIRect a = controls[i], b = controls[j];
                // A control nested in another is meant to share its place, so such pairs are left
                // out.
                if (Within(a, b) || Within(b, a) || !Overlap(a.laidOutRect, b.laidOutRect, out Rect both)) continue;
                // Only the middle of the shared area is probed, which stands for the whole of it.
                if (Stacked(scene, both.Center, a.GameObject, b.GameObject)) faults.Add(PathOf(a) + " overlaps " + PathOf(b));
            }
        }
        return faults;
    }

    // The pointer meets one of the two at the point, and right under it the other: a screen over both, or a panel
    // between them that catches the pointer, keeps them apart.
    static bool Stacked(Scene scene, Vector2 point, GameObject a, GameObject b)
    {
        GameObject? top = null;
        IReadOnlyList<UIRect> order = scene.UI.DrawOrder;
        // Walks from the last drawn to the first, which is the order in which the pointer meets
        // things.
        for (int i = order.Count - 1; i >= 0; i--)
        {
            UIRect rect = order[i];
            if (rect.graphic is not { RaycastTarget: true } || !rect.laidOutRect.Contains(point)) continue;
            GameObject hit = rect.GameObject;
            if (top is null)
            {
                // A hit on a child counts for its control. If the topmost hit belongs to neither,
                // something covers both and they can't be confused.
                if (Within(hit, a)) top = a;
                else if (Within(hit, b)) top = b;
                else return false;
                continue;
            }
            // Other parts of the top control, such as a caption and the background behind it, are
            // passed over. The first hit outside it decides: the other control means a fault, a
            // panel in between does not.
            if (Within(hit, top)) continue;
            return Within(hit, top == a ? b : a);
        }
        return false;
    }

    // Drawn with some colour: an image, or a label with text.
    static bool Drawn(UIRect rect) => rect.graphic switch
    {
        UIText label => label.Text.Length > 0 && label.DrawColor.A > 0.01f,
        UIImage image => image.DrawColor.A > 0.01f,
        _ => false,
    };

    /// <summary>
    /// Each edge may stick out by up to Slack: in a window 800 wide, a right edge at 800.6 passes
    /// and one at 801.5 does not.
    /// </summary>
    static bool Inside(Rect r, Rect window) =>
        r.X >= window.X - Slack && r.Y >= window.Y - Slack && r.X + r.Width <= window.X + window.Width + Slack && r.Y + r.Height <= window.Y + window.Height + Slack;

    /// <summary>
    /// The shared area has to exceed Slack both ways, so controls that merely touch do not count.
    /// Without an overlap the rectangle given out can have a negative size, so it is of use only
    /// when the result is true.
    /// </summary>
    static bool Overlap(Rect a, Rect b, out Rect both)
    {
        float x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        float x1 = Math.Min(a.X + a.Width, b.X + b.Width), y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        both = new Rect(x0, y0, x1 - x0, y1 - y0);
        return x1 - x0 > Slack && y1 - y0 > Slack;
    }

    static bool Within(UIRect inner, UIRect outer) => Within(inner.GameObject, outer.GameObject);

    /// <summary>
    /// Climbs from the object through its parents, so an object also counts as within itself.
    /// </summary>
    static bool Within(GameObject inner, GameObject outer)
    {
        for (Transform? t = inner.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == outer) return true;
        }
        return false;
    }

    /// <summary>
    /// Names are gathered from the element up to and including its canvas, then reversed, which
    /// gives paths such as "Fixture/Long".
    /// </summary>
    static string PathOf(UIRect rect)
    {
        var names = new List<string>();
        for (Transform? t = rect.Transform; t is not null; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
            if (t.GameObject.GetComponent<Canvas>() is not null) break;
        }
        names.Reverse();
        return string.Join('/', names);
    }
}
