using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Input;
using HordeArena.Engine.Scenes;

namespace HordeArena.Engine.UI;

using Input = HordeArena.Engine.Input.Input;

/// <summary>
/// The scene's interface: its canvases, their layout, what lies under a screen point, and the pointer
/// events. The mouse is pointer 0. Once a touch has been seen, touches are the pointers (ids from 1,
/// several at a time) and the mouse, which touch screens imitate, is ignored.
/// </summary>
public sealed class UISystem
{
    /// <summary>How many touches are followed at once.</summary>
    public const int MaxTouches = 10;

    readonly List<Canvas> canvases = new();
    readonly List<UIRect> drawOrder = new();
    readonly List<GameObject> chain = new();
    readonly List<GameObject> noChain = new();
    readonly UIPointer mouse = new(0);
    readonly List<UIPointer> touches = new();
    readonly List<UIPointer> spareTouches = new();
    readonly Vector2[] touchPositions = new Vector2[MaxTouches];
    readonly bool[] touchClaimed = new bool[MaxTouches];
    readonly UIPointer?[] touchOwner = new UIPointer?[MaxTouches];
    int canvasRegistrations;
    bool touchSeen;

    internal UISystem(Scene scene)
    {
        Scene = scene;
        Navigation = new UINavigation(this);
    }

    /// <summary>The scene whose interface it is.</summary>
    public Scene Scene { get; }

    /// <summary>The pad's focus on the buttons.</summary>
    public UINavigation Navigation { get; }

    /// <summary>True when a pointer was over an element that catches the pointer, as of this frame's pointer events.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The elements of the last layout pass in drawing order (later ones on top).</summary>
    internal IReadOnlyList<UIRect> DrawOrder => drawOrder;

    /// <summary>The topmost element catching the pointer at <paramref name="screenPoint"/> (pixels), or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        Layout();
        return HitTest(screenPoint);
    }

    /// <summary>True when an element catching the pointer lies at <paramref name="screenPoint"/> (pixels).</summary>
    public bool IsOverUI(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    internal void AddCanvas(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.registration = canvasRegistrations++;
        canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Lays out every active canvas and lists its elements in drawing order.</summary>
    internal void Layout()
    {
        SortCanvases();
        drawOrder.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.IsAlive && canvas.GameObject.ActiveInHierarchy) LayOutChildren(canvas, canvas.Transform, canvas.RootFrame());
        }
    }

    void LayOutChildren(Canvas canvas, Transform parent, in UIFrame frame)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            GameObject obj = child.GameObject;
            if (!obj.IsAlive || !obj.ActiveInHierarchy || obj.GetComponent<Canvas>() is not null) continue;
            if (obj.GetComponent<UIRect>() is UIRect rect)
            {
                rect.frame = rect.Place(frame);
                rect.laidOutRect = rect.frame.ScreenRect;
                rect.graphic = obj.GetComponent<UIGraphic>();
                rect.canvas = canvas;
                drawOrder.Add(rect);
                LayOutChildren(canvas, child, rect.frame);
            }
            else
            {
                LayOutChildren(canvas, child, frame);
            }
        }
    }

    // Few canvases: an insertion sort by sort order, then by registration, allocates nothing.
    void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    static bool Before(Canvas a, Canvas b) => a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.registration < b.registration;

    internal GameObject? HitTest(Vector2 point)
    {
        for (int i = drawOrder.Count - 1; i >= 0; i--)
        {
            UIRect rect = drawOrder[i];
            if (rect.graphic is { RaycastTarget: true } && rect.laidOutRect.Contains(point)) return rect.GameObject;
        }
        return null;
    }

    // The element under the point and every object above it, leaf first.
    List<GameObject> ChainAt(Vector2 point)
    {
        chain.Clear();
        for (Transform? t = HitTest(point)?.Transform; t is not null; t = t.Parent) chain.Add(t.GameObject);
        return chain;
    }

    /// <summary>Delivers this frame's pointer enter, exit, down, up, click and drag events.</summary>
    internal void DeliverPointerEvents()
    {
        Layout();
        if (Input.TouchCount > 0 && !touchSeen)
        {
            touchSeen = true;
            if (mouse.Present)
            {
                mouse.Update(mouse.Position, ChainAt(mouse.Position), wentDown: false, wentUp: true);
                mouse.Leave(noChain);
            }
        }
        if (touchSeen) UpdateTouches();
        else UpdateMouse();
        bool over = mouse.Present && mouse.IsOverUI;
        foreach (UIPointer touch in touches) over |= touch.IsOverUI;
        IsPointerOverUI = over;
        Navigation.Update(drawOrder);
    }

    void UpdateMouse()
    {
        Vector2 p = Input.MousePosition;
        bool wentUp = Input.GetMouseButtonUp(MouseButton.Left) || (mouse.IsDown && !Input.GetMouseButton(MouseButton.Left));
        mouse.Update(p, ChainAt(p), Input.GetMouseButtonDown(MouseButton.Left), wentUp);
    }

    // Touches carry no identity from frame to frame: each followed touch takes the nearest new position.
    void UpdateTouches()
    {
        int count = Math.Min(Input.TouchCount, MaxTouches);
        for (int j = 0; j < count; j++)
        {
            touchPositions[j] = Input.GetTouchPosition(j);
            touchClaimed[j] = false;
            touchOwner[j] = null;
        }
        MatchTouches(count);
        for (int i = touches.Count - 1; i >= 0; i--)
        {
            UIPointer touch = touches[i];
            if (Array.IndexOf(touchOwner, touch, 0, count) >= 0) continue;
            touch.Update(touch.Position, ChainAt(touch.Position), wentDown: false, wentUp: true);
            touch.Leave(noChain);
            touches.RemoveAt(i);
            spareTouches.Add(touch);
        }
        for (int j = 0; j < count; j++)
        {
            Vector2 p = touchPositions[j];
            if (touchOwner[j] is UIPointer followed)
            {
                followed.Update(p, ChainAt(p), wentDown: false, wentUp: false);
                continue;
            }
            UIPointer touch = NewTouch();
            touch.Update(p, ChainAt(p), wentDown: true, wentUp: false);
        }
    }

    void MatchTouches(int count)
    {
        for (int matched = 0; matched < Math.Min(count, touches.Count); matched++)
        {
            float best = float.MaxValue;
            int bestTouch = -1, bestPosition = -1;
            for (int i = 0; i < touches.Count; i++)
            {
                if (Array.IndexOf(touchOwner, touches[i], 0, count) >= 0) continue;
                for (int j = 0; j < count; j++)
                {
                    if (touchClaimed[j]) continue;
                    float d = Vector2.DistanceSquared(touches[i].Position, touchPositions[j]);
                    if (d < best) (best, bestTouch, bestPosition) = (d, i, j);
                }
            }
            touchClaimed[bestPosition] = true;
            touchOwner[bestPosition] = touches[bestTouch];
        }
    }

    UIPointer NewTouch()
    {
        int id = 1;
        while (HasTouchId(id)) id++;
        UIPointer touch;
        if (spareTouches.Count > 0)
        {
            touch = spareTouches[^1];
            spareTouches.RemoveAt(spareTouches.Count - 1);
            touch.Id = id;
        }
        else
        {
            touch = new UIPointer(id);
        }
        touches.Add(touch);
        return touch;
    }

    bool HasTouchId(int id)
    {
        foreach (UIPointer t in touches)
        {
            if (t.Id == id) return true;
        }
        return false;
    }
}
