using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>
/// One weapon slot of the shop: the card, what it shows (name, icon, tier edge, what the weapon does and what its next
/// upgrade changes), its action button with its bar and captions, the shade over a price out of reach and the face
/// over a card whose tier is still to come.
/// </summary>
public sealed record ShopSlot(
    GameObject Card, UIText Name, UIImage Icon, UIImage TierEdge, UIText Verb, UIText Kind, UIText Rate, UIText Next,
    UIPushButton Button, UIImage ProgressBar, UIText Upgrade, UIText UpgradeCost,
    GameObject Short, GameObject Locked, UIText LockedTier, UIText LockedOpens);
