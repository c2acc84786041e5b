namespace HordeArena;

/// <summary>Every state the interface can be looked at in: the core's, then the features' in their listed order, then the enemy abilities' and the weapon verbs' by type.</summary>
public static class PreviewStates
{
    /// <summary>Made afresh on each call, as a state may keep counters of its own.</summary>
    public static IEnumerable<PreviewState> All =>
        CorePreviewStates.All.Concat(FeatureModules.All.SelectMany(m => m.PreviewStates)).Concat(EnemyAbilityPreviews.All).Concat(WeaponPreviews.All);

    /// <summary>The state of this name, hyphens or not, in any case (summary-victory is SummaryVictory).</summary>
    public static PreviewState? Find(string name) =>
        All.FirstOrDefault(s => string.Equals(s.Name, name.Replace("-", "", StringComparison.Ordinal), StringComparison.OrdinalIgnoreCase));
}
