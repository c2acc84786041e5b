using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena.Engine.UI;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> (left) to <see cref="MaxValue"/> (right). Pressing or
/// dragging sets the value from the pointer's position along the handle's track (the handle's parent, or
/// the slider itself); the fill rectangle's right anchor and the handle's anchors follow the value. With the
/// pad's focus on it, left and right move the value by a tenth of the range.
/// </summary>
public sealed class UISlider : Component, IPointerDownHandler, IDragHandler, INavigable
{
    /// <summary>The share of the range one pad step moves the value.</summary>
    public const float PadStep = 0.1f;

    float minValue;
    float maxValue = 1f;
    float value;
    bool wholeNumbers;
    UIRect? fillRect;
    UIRect? handleRect;

    /// <summary>Called with the new value whenever <see cref="Value"/> changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>False: the pointer does not move the slider.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The value at the left end.</summary>
    public float MinValue
    {
        get => minValue;
        set { minValue = value; Reclamp(); }
    }

    /// <summary>The value at the right end.</summary>
    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Reclamp(); }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Reclamp(); }
    }

    /// <summary>The value, kept between the bounds; changing it calls the listeners.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The rectangle that stretches from the left to the value (its right anchor is set).</summary>
    public UIRect? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The rectangle placed at the value (both its horizontal anchors are set).</summary>
    public UIRect? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    bool INavigable.CanFocus => Interactable;

    bool INavigable.FocusFirst => false;

    void INavigable.SetFocused(bool focused) => UINavigation.TellFocus(GameObject, focused);

    void INavigable.Submit() => UINavigation.TellSubmit(GameObject);

    bool INavigable.TakeStep(Vector2 direction)
    {
        if (direction.X == 0f) return false;
        float step = (maxValue - minValue) * PadStep;
        if (wholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        Value = value + MathF.Sign(direction.X) * step;
        return true;
    }

    void IPointerDownHandler.OnPointerDown(PointerEvent e) => Follow(e.Position);

    void IDragHandler.OnDrag(PointerEvent e) => Follow(e.Position);

    void Follow(Vector2 screenPoint)
    {
        if (!Interactable) return;
        UIRect? track = handleRect?.Transform.Parent?.GameObject.GetComponent<UIRect>() ?? GetComponent<UIRect>();
        if (track is null) return;
        Rect r = track.ScreenRect;
        if (r.Width > 0f) NormalizedValue = (screenPoint.X - r.X) / r.Width;
    }

    // A new bound or rounding rule may move the value (which notifies as any change does) and the handle.
    void Reclamp()
    {
        Value = value;
        UpdateVisuals();
    }

    void Set(float newValue, bool notify)
    {
        float low = Math.Min(minValue, maxValue), high = Math.Max(minValue, maxValue);
        float v = float.IsNaN(newValue) ? low : Math.Clamp(newValue, low, high);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value) return;
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (fillRect is not null)
        {
            fillRect.AnchorMin = new Vector2(0f, fillRect.AnchorMin.Y);
            fillRect.AnchorMax = new Vector2(t, fillRect.AnchorMax.Y);
        }
        if (handleRect is not null)
        {
            handleRect.AnchorMin = new Vector2(t, handleRect.AnchorMin.Y);
            handleRect.AnchorMax = new Vector2(t, handleRect.AnchorMax.Y);
        }
    }
}
