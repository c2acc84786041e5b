using System.Numerics;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>A menu screen's pages: Previous and Next at its foot beside Back, and "Page N of M" over them.</summary>
public sealed class Pager
{
    public required int perPage;
    public required UIPushButton previous;
    public required UIPushButton next;
    public required UIText caption;
    public int page;

    public int Pages(int count) => Math.Max(1, (count + perPage - 1) / perPage);

    /// <summary>The first entry of the page shown.</summary>
    public int First => page * perPage;

    /// <summary>Keeps the page within a list of <paramref name="count"/> and shows where it is.</summary>
    public void Show(int count)
    {
        page = Math.Clamp(page, 0, Pages(count) - 1);
        caption.Text = $"Page {page + 1} of {Pages(count)}";
        previous.Interactable = page > 0;
        next.Interactable = page < Pages(count) - 1;
    }

    /// <summary>Builds the controls on <paramref name="screen"/>; a press turns the page by one and runs <paramref name="turned"/>.</summary>
    public static Pager Build(Engine.Core.Transform screen, int perPage, Action turned)
    {
        Pager? pager = null;
        UIPushButton Button(string name, string label, int by, float x)
        {
            UIPushButton b = MenuBuilder.Button(screen, name, label, MenuBuilder.QuietButton, Vector2.Zero, () =>
            {
                pager!.page += by;
                turned();
            }, height: 90f, fontSize: 36f);
            b.GetComponent<UIRect>()!.PlaceAt(Anchors.Bottom, new Vector2(x, -26f), new Vector2(300f, 90f));
            return b;
        }
        UIText caption = UIFactory.CreateText("Page", screen, "", 26f, MenuBuilder.Ink.WithAlpha(0.7f));
        caption.GetComponent<UIRect>()!.PlaceAt(Anchors.Bottom, new Vector2(0f, -124f), new Vector2(400f, 34f));
        pager = new Pager { perPage = perPage, previous = Button("PreviousButton", "Previous", -1, -420f), next = Button("NextButton", "Next", 1, 420f), caption = caption };
        return pager;
    }
}
