using HordeArena.Engine;

namespace HordeArena;

/// <summary>The boss's name and health across the top of the screen while a boss of the current wave lives.</summary>
public sealed class BossBar : Behaviour
{
    public GameObject? panel;
    public UiText? bossName;
    public UiImage? health;

    Enemy? boss;

    protected override void OnFrameTick()
    {
        boss = LivingBoss();
        if (panel is not null && panel.ActiveSelf != (boss is not null)) panel.SetActive(boss is not null);
        if (boss is null) return;
        if (bossName is not null) bossName.Text = boss.GameObject.Name;
        if (health is not null) health.FillAmount = boss.maxHp > 0 ? (float)boss.curHp / boss.maxHp : 0f;
    }

    /// <summary>The current wave's boss while it is alive, or null.</summary>
    public static Enemy? LivingBoss()
    {
        if (EnemySpawner.inst is not { curWave.boss: { spawnBoss: true, boss: { } kind } } spawner) return null;
        IReadOnlyList<GameObject> spawned = spawner.CurrentEnemies;
        for (int i = 0; i < spawned.Count; i++)
        {
            GameObject obj = spawned[i];
            if (obj.IsAlive && obj.ActiveInHierarchy && obj.Name == kind.Name && obj.GetComponent<Enemy>() is { state: not EnemyState.Dead } enemy) return enemy;
        }
        return null;
    }
}
