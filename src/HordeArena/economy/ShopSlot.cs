using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// One weapon slot of the shop: the card, what it shows, its action button with its bar and captions, the shade over
/// a price out of reach and the face over a card whose tier is still to come.
/// </summary>
public sealed record ShopSlot(
    GameObject Card, UIText Name, UIImage Icon, UIPushButton Button, UIImage ProgressBar, UIText Upgrade, UIText UpgradeCost,
    GameObject Short, GameObject Locked, UIText LockedTier, UIText LockedOpens);
