namespace HordeArena;

/// <summary>
/// The figures enemies are built as. The later kinds draw as an earlier one at the lowest preset (named on each)
/// and show their own features above it.
/// </summary>
public enum EnemyModelKind
{
    /// <summary>A plain shambling figure with long arms.</summary>
    Walker,

    /// <summary>Lanky: long thin legs, narrow chest, small head.</summary>
    Runner,

    /// <summary>Hulking: short thick legs, broad chest with shoulder plates, heavy arms.</summary>
    Brute,

    /// <summary>A brute's build with horns and spikes on its back.</summary>
    Boss,

    /// <summary>A walker carrying a swollen sac on its back, piped over its shoulder to its mouth; a walker at the lowest preset.</summary>
    Spitter,

    /// <summary>A round, swollen belly with boils on short limbs; a brute at the lowest preset.</summary>
    Bloater,

    /// <summary>Small and spiny with an extra pair of splayed legs; a runner at the lowest preset.</summary>
    Swarmer,

    /// <summary>A boss in armour: a crest on the head, a breastplate and heavy pauldrons; a boss at the lowest preset.</summary>
    Warlord,
}
