using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// Marks a shop control the player cannot pay for now: a shade over it (or its face faded) and its price in a
/// warning colour, so what can be bought reads at a glance. A refused purchase still changes nothing; this only
/// shows it beforehand.
/// </summary>
public sealed class PriceTag : Behaviour
{
    const float Faded = 0.4f;

    /// <summary>Shown over the control while the price is out of reach (over a bar the shop colours by the slot's state).</summary>
    public GameObject? shade;

    /// <summary>Faded while the price is out of reach, when there is no shade.</summary>
    public UIGraphic? face;

    public UIText? price;

    /// <summary>The price's colour while the player is short of money.</summary>
    public Color shortColor = HudStyle.Health;

    float faceAlpha = -1f;
    Color priceColor;
    bool kept;

    /// <summary>Shows whether <paramref name="money"/> pays <paramref name="cost"/>; no cost (nothing left to buy) shows as payable.</summary>
    public void Show(int? cost, int money)
    {
        if (price is null) return;
        if (!kept) (faceAlpha, priceColor, kept) = (face?.Color.A ?? 1f, price.Color, true);
        bool affordable = cost is not int c || money >= c;
        shade?.SetActive(!affordable);
        if (face is not null) face.Color = face.Color.WithAlpha(affordable ? faceAlpha : faceAlpha * Faded);
        price.Color = affordable ? priceColor : shortColor;
    }
}
