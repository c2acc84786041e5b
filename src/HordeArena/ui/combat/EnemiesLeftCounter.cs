using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>The count of the wave's enemies not yet dead (those still to come included), shown while the wave is fought.</summary>
public sealed class EnemiesLeftCounter : Behaviour
{
    public GameObject? panel;
    public UIText? count;

    protected override void OnFrameTick()
    {
        bool fighting = GameManager.inst is { waveInProgress: true } game && EnemySpawner.inst is { } spawner && spawner.nextWaveIndex == game.curWave;
        if (panel is not null && panel.ActiveSelf != fighting) panel.SetActive(fighting);
        if (fighting && count is not null) count.Text = SmallNumbers.Text(EnemySpawner.inst!.remainingEnemies);
    }
}
