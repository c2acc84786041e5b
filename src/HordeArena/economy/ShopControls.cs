using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>The shop screen's controls by what they do, as its builder made them: reached without their object names.</summary>
public sealed class ShopControls : Behaviour
{
    /// <summary>The panel the pages lie on, over the screen's backdrop.</summary>
    public UIRect Panel { get; internal set; } = null!;

    /// <summary>The weapon slots, slot i for base weapon i.</summary>
    public IReadOnlyList<ShopSlot> Slots { get; internal set; } = [];

    public UIPushButton RefillHealth { get; internal set; } = null!;

    public UIPushButton RefillAmmo { get; internal set; } = null!;

    public UIPushButton IncreaseSpeed { get; internal set; } = null!;

    public UIPushButton Close { get; internal set; } = null!;

    /// <summary>The controls of <paramref name="shop"/>'s screen, which the shop's builder made.</summary>
    public static ShopControls Of(ShopUI shop) =>
        shop.shopScreen?.GetComponent<ShopControls>() ?? throw new InvalidOperationException("the shop screen was not made by ShopScreenBuilder");
}
