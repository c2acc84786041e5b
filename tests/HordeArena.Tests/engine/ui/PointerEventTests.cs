/*
 * Checks which elements receive pointer events, in which order, and when the pointer counts as
 * being over the interface. The constructor builds a panel with two images on it and gives all
 * three a recorder that writes "name:event" into one shared log, to which a ticker adds "tick" in
 * each frame. Frame clears that log, applies the input, runs one frame and returns what was
 * written, so a test compares a whole frame's events at once. Hover and press state carries over
 * from one Frame call to the next, which makes the order of calls within a test matter.
 */
using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.UI;

namespace HordeArena.Tests.Engine.UI;

public sealed class PointerEventTests : UITest
{
    readonly List<string> log = new();
    readonly UIImage panel;
    readonly UIImage button;
    readonly UIImage other;

    // The button covers (860..1060, 490..590), the other image (100..300, 100..200), the panel the rest.
    public PointerEventTests()
    {
        panel = UIFactory.CreateImage("Panel", Canvas.Transform, Color.Gray);
        panel.GetComponent<UIRect>()!.Stretch();
        button = UIFactory.CreateImage("Button", panel.Transform, Color.White);
        // Only the size is set; the element sits centred on its parent by default, around (960,
        // 540).
        button.GetComponent<UIRect>()!.SizeDelta = new Vector2(200f, 100f);
        other = UIFactory.CreateImage("Other", panel.Transform, Color.White);
        other.GetComponent<UIRect>()!.PlaceAt(Anchors.TopLeft, new Vector2(100f, 100f), new Vector2(200f, 100f));
        // The recorders hold this same list object, so the log may be cleared but not replaced.
        foreach (UIImage image in new[] { panel, button, other }) image.GameObject.AddComponent(new PointerLog { Log = log });
        new GameObject("Ticker").AddComponent(new Ticker { Log = log });
    }

    static readonly Vector2 OnButton = new(960f, 540f);
    static readonly Vector2 OnOther = new(200f, 150f);
    static readonly Vector2 OnPanel = new(1500f, 900f);

    /// <summary>
    /// Handles all the pointer events, so an event missing from the log was not delivered to this
    /// object.
    /// </summary>
    sealed class PointerLog : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log = null!;
        /// <summary>
        /// Position carried by the latest event, which may lie outside the element when a press is
        /// dragged away.
        /// </summary>
        public Vector2 LastPosition;

        void Add(string what, PointerEvent e)
        {
            Log.Add(GameObject.Name + ":" + what);
            LastPosition = e.Position;
        }

        public void OnPointerEnter(PointerEvent e) => Add("enter", e);
        public void OnPointerExit(PointerEvent e) => Add("exit", e);
        public void OnPointerDown(PointerEvent e) => Add("down", e);
        public void OnPointerUp(PointerEvent e) => Add("up", e);
        public void OnPointerClick(PointerEvent e) => Add("click", e);
        public void OnBeginDrag(PointerEvent e) => Add("beginDrag", e);
        public void OnDrag(PointerEvent e) => Add("drag", e);
        public void OnEndDrag(PointerEvent e) => Add("endDrag", e);
    }

    /// <summary>
    /// Marks the point in the frame where behaviours tick; events logged before "tick" were
    /// delivered earlier in that frame.
    /// </summary>
    sealed class Ticker : Behaviour
    {
        public List<string> Log = null!;
        protected internal override void OnFrameTick() => Log.Add("tick");
    }

    List<string> Frame(Action input)
    {
        log.Clear();
        input();
        Host.Step();
        // A copy, because the next call clears the shared list.
        return log.ToList();
    }

    [Fact]
    public void Events_arrive_in_order_before_the_frame_ticks()
    {
        // Starts off every element, so the move onto the button below is a real enter.
        Host.Keys.MoveMouse(new Vector2(5000f, 5000f));
        Host.Step();

        // Enter goes to the button and then to its parent panel, whereas the press below reaches
        // the button alone.
        Assert.Equal(new[] { "Button:enter", "Panel:enter", "tick" }, Frame(() => Host.Keys.MoveMouse(OnButton)));
        Assert.Equal(new[] { "Button:down", "tick" }, Frame(() => Host.Keys.PressMouse()));
        Assert.Equal(new[] { "Button:beginDrag", "Button:drag", "tick" }, Frame(() => Host.Keys.MoveMouse(OnButton + new Vector2(10f, 0f))));
        // A held pointer that does not move sends no drag.
        Assert.Equal(new[] { "tick" }, Frame(() => { }));
        Assert.Equal(new[] { "Button:drag", "tick" }, Frame(() => Host.Keys.MoveMouse(OnButton + new Vector2(20f, 5f))));
        // The pointer is still inside the button at (980, 545), so the release is a click even
        // after a drag, and the click comes before the end of the drag.
        Assert.Equal(new[] { "Button:up", "Button:click", "Button:endDrag", "tick" }, Frame(() => Host.Keys.ReleaseMouse()));
        // The panel was entered along with the button and is still under the pointer, so it gets
        // no second enter.
        Assert.Equal(new[] { "Button:exit", "tick" }, Frame(() => Host.Keys.MoveMouse(OnPanel)));
        Assert.Equal(new[] { "Panel:exit", "tick" }, Frame(() => Host.Keys.MoveMouse(new Vector2(-10f, -10f))));
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_a_click()
    {
        Host.Keys.MoveMouse(OnButton);
        Host.Step();

        // Both changes happen before the one step, so the press must not be lost although the
        // mouse is up again when the frame runs.
        Assert.Equal(new[] { "Button:down", "Button:up", "Button:click", "tick" },
            Frame(() => { Host.Keys.PressMouse(); Host.Keys.ReleaseMouse(); }));
    }

    [Fact]
    public void Releasing_over_another_element_ends_the_press_without_a_click()
    {
        Host.Keys.MoveMouse(OnButton);
        Host.Keys.PressMouse();
        Host.Step();

        // Hover follows the pointer to the other image, while the drag stays with the button that
        // was pressed.
        Assert.Equal(new[] { "Button:exit", "Other:enter", "Button:beginDrag", "Button:drag", "tick" },
            Frame(() => Host.Keys.MoveMouse(OnOther)));
        Assert.Equal(new[] { "Button:up", "Button:endDrag", "tick" }, Frame(() => Host.Keys.ReleaseMouse()));
        // The button got the last event, but with the pointer's real position over the other
        // image.
        Assert.Equal(OnOther, button.GetComponent<PointerLog>()!.LastPosition);
    }

    [Fact]
    public void Inactive_objects_and_disabled_behaviours_get_no_events()
    {
        button.GameObject.SetActive(false);
        // With the button inactive, the panel behind it takes the press.
        Assert.Equal(new[] { "Panel:enter", "Panel:down", "tick" }, Frame(() => { Host.Keys.MoveMouse(OnButton); Host.Keys.PressMouse(); }));
        Assert.Equal(new[] { "Panel:up", "Panel:click", "tick" }, Frame(() => Host.Keys.ReleaseMouse()));

        button.GameObject.SetActive(true);
        button.GetComponent<PointerLog>()!.Enabled = false;
        var extra = new List<string>();
        button.GameObject.AddComponent(new PointerLog { Log = extra });
        // The press goes to the button, whose first recorder is disabled, so the shared log gets
        // only the tick. The second recorder on the same object still gets its events, which shows
        // that disabling works per behaviour.
        Assert.Equal(new[] { "tick" }, Frame(() => Host.Keys.PressMouse()));
        Assert.Equal(new[] { "Button:enter", "Button:down" }, extra);

        // Hidden while held: the up and click go nowhere.
        extra.Clear();
        // The panel now lies under the pointer, but it was not the one pressed and gets no up or
        // click either.
        Assert.Equal(new[] { "tick" }, Frame(() => { button.GameObject.SetActive(false); Host.Keys.ReleaseMouse(); }));
        Assert.Empty(extra);
    }

    [Fact]
    public void The_topmost_element_takes_the_pointer()
    {
        // Drawn later in the hierarchy: on top of the button.
        UIImage cover = UIFactory.CreateImage("Cover", panel.Transform, Color.White);
        cover.GameObject.AddComponent(new PointerLog { Log = log });
        Assert.Contains("Cover:down", Frame(() => { Host.Keys.MoveMouse(OnButton); Host.Keys.PressMouse(); }));
        // The release needs a frame of its own, so that the next PressMouse is a new press.
        Host.Keys.ReleaseMouse();
        Host.Step();

        // Among canvases the sort order decides, not the order they were made in.
        Canvas top = UIFactory.CreateCanvas("Overlay canvas", sortOrder: 5);
        UIImage overlay = UIFactory.CreateImage("Overlay", top.Transform, Color.White);
        overlay.GameObject.AddComponent(new PointerLog { Log = log });
        // 9 against 5 puts the first canvas above the overlay, although the overlay was made
        // later; 1 against 5 below turns that round.
        Canvas.SortOrder = 9;
        Assert.Contains("Cover:down", Frame(() => Host.Keys.PressMouse()));
        Host.Keys.ReleaseMouse();
        Host.Step();
        Canvas.SortOrder = 1;
        Assert.Contains("Overlay:down", Frame(() => Host.Keys.PressMouse()));
    }

    [Fact]
    public void Two_touches_are_held_at_once_and_each_ends_on_its_own()
    {
        Host.Keys.MoveMouse(OnPanel);
        // Each touch enters and presses on its own, so the panel is entered twice. The mouse
        // resting on the panel adds no events.
        Assert.Equal(new[] { "Button:enter", "Panel:enter", "Button:down", "Other:enter", "Panel:enter", "Other:down", "tick" },
            Frame(() => Host.Keys.SetTouches(OnButton, OnOther)));

        // The touches are passed in the opposite order, yet the one on the button counts as
        // unmoved and the other as moved by 20 px: they are matched by position, not by index.
        Assert.Equal(new[] { "Other:beginDrag", "Other:drag", "tick" },
            Frame(() => Host.Keys.SetTouches(OnOther + new Vector2(0f, 20f), OnButton)));

        // The touch missing from the list has ended. Unlike a released mouse it also leaves its
        // elements, so exits follow the click.
        Assert.Equal(new[] { "Button:up", "Button:click", "Button:exit", "Panel:exit", "Other:drag", "tick" },
            Frame(() => Host.Keys.SetTouches(OnOther + new Vector2(0f, 25f))));
        Assert.Equal(new[] { "Other:up", "Other:click", "Other:endDrag", "Other:exit", "Panel:exit", "tick" }, Frame(() => Host.Keys.SetTouches()));
    }

    [Theory]
    [InlineData(960f, 540f, true)]
    [InlineData(1500f, 900f, true)]
    [InlineData(-5f, 10f, false)]
    public void The_pointer_over_an_element_is_over_the_interface(float x, float y, bool over)
    {
        Host.Keys.MoveMouse(new Vector2(x, y));
        Host.Step();
        Assert.Equal(over, SceneManager.Current.UI.IsPointerOverUI);
    }

    [Fact]
    public void Elements_that_let_the_pointer_through_are_not_the_interface()
    {
        UISystem ui = SceneManager.Current.UI;
        panel.RaycastTarget = false;
        // The button is a child of the panel and still takes the pointer; the panel's setting does
        // not pass down.
        Assert.True(ui.IsOverUI(OnButton));
        Assert.False(ui.IsOverUI(OnPanel));

        UIText label = UIFactory.CreateText("Label", Canvas.Transform, "label", 40f, Color.White);
        label.GetComponent<UIRect>()!.PlaceAt(Anchors.BottomRight, Vector2.Zero, new Vector2(400f, 400f));
        // The point is inside the label, which covers (1520..1920, 680..1080), so text lets the
        // pointer through unless told otherwise.
        Assert.False(ui.IsOverUI(new Vector2(1800f, 1000f)));

        Host.Keys.MoveMouse(OnButton);
        Host.Step();
        Assert.True(ui.IsPointerOverUI);
        Canvas.GameObject.SetActive(false);
        // IsPointerOverUI is read after a frame has run, whereas IsOverUI above answers for a
        // given point without one.
        Host.Step();
        Assert.False(ui.IsPointerOverUI);
    }
}
