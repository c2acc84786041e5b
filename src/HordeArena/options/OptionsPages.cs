using HordeArena.Engine;

namespace HordeArena;

/// <summary>
/// The options rows in pages, one shown at a time under a row of tabs, so every row fits on small screens and
/// at large interface scales. A tab is a button like any other (mouse, keys and pad); each time the options
/// open, they open on the first page.
/// </summary>
public sealed class OptionsPages : Behaviour
{
    GameObject[] pages = Array.Empty<GameObject>();
    UiImage[] tabs = Array.Empty<UiImage>();

    /// <summary>The page shown.</summary>
    public int Current { get; private set; }

    public void Bind(GameObject[] pageRoots, UiImage[] tabImages)
    {
        pages = pageRoots;
        tabs = tabImages;
        Show(0);
    }

    /// <summary>Shows page <paramref name="index"/> and marks its tab.</summary>
    public void Show(int index)
    {
        Current = Math.Clamp(index, 0, Math.Max(pages.Length - 1, 0));
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == Current);
            tabs[i].Color = i == Current ? HudStyle.Gold : HudStyle.Muted;
        }
    }

    protected override void OnEnabled() => Show(0);
}
