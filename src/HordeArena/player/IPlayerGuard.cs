namespace HordeArena;

/// <summary>
/// Stands between an enemy's strike and the player's health: it may lessen the hit or turn it aside. The player
/// asks its guards in order before anything of the hit happens.
/// </summary>
public interface IPlayerGuard
{
    /// <summary>False turns the hit aside: nothing of it happens. Otherwise the hit lands with <paramref name="damage"/>, which the guard may lower.</summary>
    bool Admit(ref int damage);
}
