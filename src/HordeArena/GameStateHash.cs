using HordeArena.Engine.Replay;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>The game's part of the state hash: the player's health and money, every weapon's rounds, the wave and its clock, the items carried and synergies formed, every enemy's health.</summary>
public static class GameStateHash
{
    static readonly List<Enemy> enemies = new();

    public static void Add(ref StateHasher hash)
    {
        if (Player.inst is { IsAlive: true } player)
        {
            hash.Add(player.curHp);
            hash.Add(player.money);
            hash.Add(player.moveSpeed);
        }
        foreach (Weapon weapon in WeaponManager.baseWeapons)
        {
            hash.Add(weapon.curAmmo);
            hash.Add(weapon.curAmmoInClip);
        }
        if (GameManager.inst is { IsAlive: true } game)
        {
            hash.Add(game.curWave);
            hash.Add(game.curWaveTime);
            hash.Add(game.waveInProgress);
        }
        if (EnemySpawner.inst is { IsAlive: true } spawner) hash.Add(spawner.remainingEnemies);
        if (ItemRun.inst is { IsAlive: true } items)
        {
            hash.Add(items.Carried.Count);
            hash.Add(items.Formed.Count);
        }
        SceneManager.Current.FindObjectsOfType(enemies);
        foreach (Enemy enemy in enemies)
        {
            hash.Add(enemy.curHp);
            hash.Add((int)enemy.state);
        }
        enemies.Clear();
    }
}
