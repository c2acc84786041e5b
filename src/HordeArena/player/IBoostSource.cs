namespace HordeArena;

/// <summary>Something that gives the player boosts (the items carried): added up afresh each time the boosts are refreshed.</summary>
public interface IBoostSource
{
    /// <summary>Adds this source's boosts to <paramref name="boosts"/>, which holds those of the sources before it.</summary>
    void AddTo(PlayerBoosts boosts);
}
