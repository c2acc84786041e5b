namespace HordeArena;

/// <summary>The figures enemies are built as.</summary>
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
}
