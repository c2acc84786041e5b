using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// The shop's pages, one shown at a time, with a row of tabs at the right of the shop's head, just above the
/// pages' content: the weapons page with the shop's own cards comes first and is shown each time the shop opens;
/// a feature adds a page of its own with <see cref="AddPage"/>.
/// </summary>
public sealed class ShopPages : Behaviour
{
    /// <summary>How far down the panel a page's content starts: the shop's head and the tabs lie above.</summary>
    public const float ContentTop = 152f;

    static readonly Vector2 TabSize = new(210f, 52f);
    const float TabRight = 36f, TabGap = 12f, TabY = 90f;

    readonly List<GameObject> pages = new();
    readonly List<UIPushButton> tabs = new();
    Transform panel = null!;

    /// <summary>The page shown now.</summary>
    public int Shown { get; private set; }

    /// <summary>The pages in tab order.</summary>
    public IReadOnlyList<GameObject> Pages => pages;

    /// <summary>The tabs, in the order of the pages.</summary>
    public IReadOnlyList<UIPushButton> Tabs => tabs;

    /// <summary>True for one of the tabs, which change the page and buy nothing.</summary>
    public bool IsTab(UIPushButton button) => tabs.Contains(button);

    /// <summary>The pages of the shop whose screen is <paramref name="shop"/>'s, if it has them.</summary>
    public static ShopPages? Of(ShopUI shop) => shop.shopScreen?.GetComponentInChildren<ShopPages>(includeInactive: true);

    /// <summary>Puts the pages on <paramref name="shopPanel"/>, with their tabs in its head.</summary>
    public static ShopPages Add(Transform shopPanel)
    {
        ShopPages pages = shopPanel.GameObject.AddComponent<ShopPages>();
        pages.panel = shopPanel;
        return pages;
    }

    /// <summary>A new page filling the panel, with its tab; hidden unless it is the first.</summary>
    public Transform AddPage(string name, string caption)
    {
        int index = pages.Count;
        UIRect page = UIFactory.CreateRect(name, panel);
        page.Stretch();
        pages.Add(page.GameObject);
        tabs.Add(HudStyle.Button(name + "Tab", panel, caption, HudStyle.Muted, Anchors.TopRight, Vector2.Zero, TabSize, () => Show(index), 28f));
        // Right-aligned, so every tab moves over by one as a page comes.
        for (int i = 0; i < tabs.Count; i++)
        {
            float x = -TabRight - (tabs.Count - 1 - i) * (TabSize.X + TabGap);
            tabs[i].GetComponent<UIRect>()!.PlaceAt(Anchors.TopRight, new Vector2(x, TabY), TabSize);
        }
        Show(Shown);
        return page.Transform;
    }

    /// <summary>Shows page <paramref name="index"/> and marks its tab.</summary>
    public void Show(int index)
    {
        if (index < 0 || index >= pages.Count) return;
        Shown = index;
        for (int i = 0; i < pages.Count; i++)
        {
            pages[i].SetActive(i == index);
            if (tabs[i].GetComponent<UIImage>() is { } look) look.Color = i == index ? HudStyle.Gold : HudStyle.Muted;
        }
    }

    protected override void OnEnabled() => Show(0);
}
