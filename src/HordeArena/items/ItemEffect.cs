using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>
/// One thing an item or a synergy does, as its file writes it in its list of effects
/// (<c>"effects": [{ "type": "stat", "stat": "Damage", "amount": 10 }]</c>). A new kind is a class derived from
/// this one, marked with its <see cref="ContentKindAttribute"/>: it says what it does in one line and hooks into
/// what the level's events tell the items. The records are shared: what an effect keeps during a level lives in
/// the <see cref="ItemRun"/>. An item carried twice runs its effects twice.
/// </summary>
public abstract class ItemEffect
{
    /// <summary>What it does, in one short line for the shop and the pause overlay.</summary>
    public abstract string Describe();

    /// <summary>How copies of it stack ("adds, max +50%"), if that needs saying; a synergy's effects count once and say none.</summary>
    public virtual string Stacking => "";

    /// <summary>The line an item shows for it: what it does, then how it stacks.</summary>
    public string Line() => Stacking.Length == 0 ? Describe() : $"{Describe()} ({Stacking})";

    /// <summary>Adds its share to the player's boosts; asked every frame, so a boost may hold only while a condition does.</summary>
    public virtual void AddTo(PlayerBoosts boosts, ItemRun run) { }

    /// <summary>One of the player's shots struck a living enemy, before the hit is dealt.</summary>
    public virtual void OnShotHit(ItemRun run, Enemy enemy) { }

    /// <summary>An enemy took damage (shots, blasts, burning), after its health changed.</summary>
    public virtual void OnEnemyDamaged(ItemRun run, in EnemyHit hit) { }

    /// <summary>An enemy died, before it pays.</summary>
    public virtual void OnEnemyDied(ItemRun run, Enemy enemy) { }

    /// <summary>A strike on the player was turned aside.</summary>
    public virtual void OnHitAvoided(ItemRun run) { }

    /// <summary>A wave's last enemy fell.</summary>
    public virtual void OnWaveCleared(ItemRun run, int wave) { }

    /// <summary>Faults of the effect beyond single fields, reported under <paramref name="field"/>.</summary>
    public virtual void Validate(ContentValidation v, string field) { }

    /// <summary>A percentage for a line of text ("12%", "7.5%").</summary>
    protected static string Percent(float value) => value.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <summary>A number for a line of text ("3", "0.5").</summary>
    protected static string Number(float value) => value.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
}
