using System.Collections;
using System.Numerics;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// Hover and press feedback for a button: it grows slightly while the pointer or the pad's focus is on it,
/// springs back while pressed, and plays the interface hover and click sounds. A gold bar under it marks
/// the pad's focus.
/// </summary>
public sealed class UIButton : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    ISelectHandler, IDeselectHandler, ISubmitHandler
{
    /// <summary>The hover scale of every button; only x and y grow.</summary>
    public static readonly Vector3 upScale = new(1.05f, 1.05f, 1f);

    /// <summary>The bar under the button shown while the pad's focus is on it.</summary>
    public GameObject? focusMark;

    protected override void OnCreated()
    {
        UIImage mark = UIFactory.CreateImage("FocusMark", Transform, HudStyle.Gold, UIShape.RoundedRectangle);
        mark.CornerRadius = 5f;
        mark.RaycastTarget = false;
        UIRect rect = mark.GetComponent<UIRect>()!;
        rect.AnchorMin = new Vector2(0.12f, 1f);
        rect.AnchorMax = new Vector2(0.88f, 1f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, 8f);
        rect.SizeDelta = new Vector2(0f, 10f);
        focusMark = mark.GameObject;
        focusMark.SetActive(false);
    }

    /// <summary>Asks the scale routine running on this button to stop at its next step.</summary>
    internal bool cancelScaling;

    public void OnEnter()
    {
        StartRoutine(ScaleTo(upScale));
        PlayUISound(AudioManager.inst?.buttonHover);
    }

    public void OnExit() => StartRoutine(ScaleTo(Vector3.One));

    public void OnClickDown()
    {
        StartRoutine(ScaleTo(Vector3.One));
        PlayUISound(AudioManager.inst?.buttonClick);
    }

    public void OnClickUp() => StartRoutine(ScaleTo(upScale));

    void IPointerEnterHandler.OnPointerEnter(PointerEvent e) => OnEnter();

    void IPointerExitHandler.OnPointerExit(PointerEvent e) => OnExit();

    void IPointerDownHandler.OnPointerDown(PointerEvent e) => OnClickDown();

    void IPointerUpHandler.OnPointerUp(PointerEvent e) => OnClickUp();

    void ISelectHandler.OnSelect()
    {
        focusMark?.SetActive(true);
        OnEnter();
    }

    void IDeselectHandler.OnDeselect()
    {
        focusMark?.SetActive(false);
        OnExit();
    }

    void ISubmitHandler.OnSubmit() => PlayUISound(AudioManager.inst?.buttonClick);

    static void PlayUISound(AudioClip? clip)
    {
        if (AudioManager.inst is { uiAudioSource: { } source } audio && clip is not null) audio.Play(source, clip, false);
    }

    // One flag per button: the request stops the first older routine that sees it, and the new routine
    // clears it at the end of its first frame, so routines started in the same frame all keep running.
    IEnumerator ScaleTo(Vector3 targetScale)
    {
        cancelScaling = true;
        yield return WaitEndOfFrame.Instance;
        cancelScaling = false;
        while (!Transform.LocalScale.ApproximatelyEquals(targetScale))
        {
            Transform.LocalScale = Mathx.MoveTowards(Transform.LocalScale, targetScale, 1.0f * Time.DeltaTime);
            if (cancelScaling)
            {
                cancelScaling = false;
                yield break;
            }
            yield return null;
        }
    }
}
