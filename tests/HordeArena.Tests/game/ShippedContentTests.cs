/*
 * Guards the shipped content as a set, using the copy that GameTest loads once. One test plays the
 * opening of each level headless. The other reads the level data without playing and checks the
 * unlock chain, the closing bosses and the use of each enemy file.
 */
using HordeArena.Engine.Hosting;

namespace HordeArena.Tests.Game;

public sealed class ShippedContentTests : GameTest
{
    [Fact]
    public void The_shipped_content_loads_and_every_level_plays_its_first_seconds()
    {
        Assert.NotEmpty(Content.Levels);
        foreach (LevelContent level in Content.Levels)
        {
            StartScene(level.level.sceneName);
            // Three seconds beyond the countdown give the first wave time to put enemies on the
            // field.
            Host.RunSeconds(level.waveCountdownTime + 3);
            Assert.NotNull(Player.inst);
            Assert.NotEmpty(EnemySpawner.inst!.CurrentEnemies);
            GameLoop.ResetAll();
        }
    }

    [Fact]
    public void The_levels_unlock_one_after_another_each_ends_on_a_boss_and_together_they_field_every_enemy_kind()
    {
        LevelContent[] levels = Content.Levels;
        Assert.False(levels[0].level.lockedAtStart);
        for (int i = 1; i < levels.Length; i++)
        {
            Assert.True(levels[i].level.lockedAtStart, levels[i].level.sceneName);
            // Array order is the unlock order: level 2 must point at the very object of level 1,
            // not at an equal one.
            Assert.Same(levels[i - 1].level, levels[i].level.levelNeededToCompleteToUnlock);
        }
        var fielded = new HashSet<string>();
        foreach (LevelContent level in levels)
        {
            Assert.True(level.level.waves[^1].boss.spawnBoss, $"{level.level.sceneName} ends without a boss");
            foreach (WaveData wave in level.level.waves)
            {
                foreach (WaveEnemyData e in wave.enemyTypes) fielded.Add(e.enemy!.Name);
                if (wave.boss.spawnBoss) fielded.Add(wave.boss.boss!.Name);
            }
        }
        // Starting from the files on disk catches an enemy that no wave uses.
        foreach (string file in Directory.EnumerateFiles(Path.Combine(GameContent.DefaultRoot, "enemies"), "*.json"))
        {
            string kind = Content.Set.Get<EnemyStats>("enemies/" + Path.GetFileNameWithoutExtension(file)).name;
            Assert.Contains(kind, fielded);
        }
    }
}
