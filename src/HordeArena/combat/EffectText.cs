using System.Globalization;

namespace HordeArena;

/// <summary>What an on-hit effect does, in words a player reads in the shop ("8 damage a second for 3 s").</summary>
public static class EffectText
{
    public static string Does(EffectScriptableObject effect)
    {
        var does = new List<string>();
        // The switches say what the effect does; its type is only a label.
        if (effect.damageOverTime)
        {
            DamageOverTime d = effect.damageOverTimeOptions;
            does.Add(d.damageRate > 0f
                ? Invariant($"{d.damage / d.damageRate:0.#} damage a second for {effect.duration:0.##} s")
                : Invariant($"{d.damage} damage for {effect.duration:0.##} s"));
        }
        if (effect.tempStatChange) does.Add(Change(effect.tempStatChangeOptions) + Invariant($" for {effect.duration:0.##} s"));
        if (effect.explosive) does.Add(Invariant($"{effect.explosiveOptions.explosiveDamage} damage to all within {effect.explosiveOptions.explosiveRange:0.#} m"));
        if (does.Count == 0) does.Add(effect.description);
        return string.Join(", ", does);
    }

    /// <summary>The effect's name as a player sees it.</summary>
    public static string Name(EffectScriptableObject effect) => effect.displayName.Length > 0 ? effect.displayName : effect.effectType.ToString();

    static string Change(TempStatChange change)
    {
        string percent = Invariant($"{MathF.Round(change.statModifier * 100f)} %");
        string stat = change.statToChange == StatType.MoveSpeed ? "speed" : change.statToChange.ToString();
        return change.statModifier < 1f ? $"slowed to {percent} {stat}" : $"{percent} {stat}";
    }

    static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
