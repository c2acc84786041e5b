namespace HordeArena;

/// <summary>The endless waves worked out from their formulas: a wave's enemies and boss, and what it multiplies.</summary>
public static class EndlessWaves
{
    /// <summary>Wave <paramref name="wave"/> (1-based) of the endless run.</summary>
    public static WaveData Wave(EndlessSettings settings, int wave)
    {
        int total = Math.Max(1, (int)MathF.Round(settings.count.At(wave), MidpointRounding.AwayFromZero));
        int[] counts = Split(settings.enemies.Select(e => e.WeightAt(wave)).ToArray(), total);
        var kinds = new List<WaveEnemyData>();
        for (int i = 0; i < counts.Length; i++)
        {
            if (counts[i] > 0) kinds.Add(new WaveEnemyData { enemy = settings.enemies[i].enemy, amountToSpawn = counts[i] });
        }
        var data = new WaveData { enemyTypes = kinds.ToArray(), enemySpawnRate = settings.spawnInterval.At(wave) };
        if (wave % settings.bossEvery == 0)
        {
            data.boss = new WaveBossData
            {
                spawnBoss = true,
                boss = settings.bosses[(wave / settings.bossEvery - 1) % settings.bosses.Length],
                wavePercentToSpawnBoss = settings.bossAtPercent,
            };
        }
        return data;
    }

    /// <summary>The difficulty's scales multiplied by the growth at wave <paramref name="wave"/>.</summary>
    public static DifficultyScale Scale(EndlessSettings settings, DifficultyScale difficulty, int wave) => new()
    {
        enemyCount = difficulty.enemyCount,
        enemyHealth = difficulty.enemyHealth * settings.health.At(wave),
        enemyDamage = difficulty.enemyDamage * settings.damage.At(wave),
        enemySpeed = difficulty.enemySpeed * settings.speed.At(wave),
    };

    /// <summary>
    /// <paramref name="total"/> split in proportion to <paramref name="weights"/>, each share rounded down and what is
    /// left given to the largest remainders (the earlier kind on a tie), so the counts always add up.
    /// </summary>
    public static int[] Split(float[] weights, int total)
    {
        var counts = new int[weights.Length];
        float sum = weights.Sum();
        if (sum <= 0f) return counts;
        var remainders = new float[weights.Length];
        int given = 0;
        for (int i = 0; i < weights.Length; i++)
        {
            float exact = total * weights[i] / sum;
            counts[i] = (int)MathF.Floor(exact);
            remainders[i] = exact - counts[i];
            given += counts[i];
        }
        int[] order = Enumerable.Range(0, weights.Length).OrderByDescending(i => remainders[i]).ThenBy(i => i).ToArray();
        for (int k = 0; given < total; k++, given++) counts[order[k % order.Length]]++;
        return counts;
    }
}
