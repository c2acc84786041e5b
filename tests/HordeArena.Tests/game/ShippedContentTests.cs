using HordeArena.Engine;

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
            Host.RunSeconds(level.waveCountdownTime + 3);
            Assert.NotNull(Player.inst);
            Assert.NotEmpty(EnemySpawner.inst!.CurrentEnemies);
            GameLoop.ResetAll();
            WeaponManager.baseWeapons.Clear();
        }
    }
}
