using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>The boss's name and health across the top of the screen while a boss of the current wave lives.</summary>
public sealed class BossBar : Behaviour
{
    public GameObject? panel;
    public UIText? bossName;
    public UIImage? health;

    Enemy? boss;

    protected override void OnFrameTick()
    {
        boss = EnemySpawner.inst?.LivingBoss;
        if (panel is not null && panel.ActiveSelf != (boss is not null)) panel.SetActive(boss is not null);
        if (boss is null) return;
        if (bossName is not null) bossName.Text = boss.GameObject.Name;
        if (health is not null) health.FillAmount = boss.maxHp > 0 ? (float)boss.curHp / boss.maxHp : 0f;
    }
}
