using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>One series of shop purchases that each multiply a player stat, at rising prices.</summary>
public sealed class ShopStatUpgrade : IValidatedContent
{
    /// <summary>The series can still be bought; false once <see cref="upgradesDone"/> reaches <see cref="maxUpgrades"/>.</summary>
    public bool canUpgrade = true;

    [Range(0, 1000000)]
    public int basePrice;

    /// <summary>After each purchase the price becomes ceil(rate × price).</summary>
    [Range(0, 100)]
    public float priceIncreaseRate;

    [Range(1, 100)]
    public int maxUpgrades = 1;

    /// <summary>Factor applied to the stat on each purchase.</summary>
    public float statIncreaseModifier;

    public int upgradesDone;

    /// <summary>Price of the next purchase.</summary>
    public int curPrice;

    /// <summary>A separate copy, so buying in one level leaves the authored series untouched for the next.</summary>
    public ShopStatUpgrade Copy() => (ShopStatUpgrade)MemberwiseClone();

    public void Validate(ContentValidation v)
    {
        if (!(statIncreaseModifier > 0)) v.Fault(nameof(statIncreaseModifier), statIncreaseModifier, "a factor above 0");
        // A series authored part-bought could step past its end and never read MAX.
        if (upgradesDone != 0) v.Fault(nameof(upgradesDone), upgradesDone, "0: a level's series starts unbought");
        if (!canUpgrade) v.Fault(nameof(canUpgrade), canUpgrade, "true: a level's series starts open");
    }
}
