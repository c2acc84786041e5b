using System.Globalization;
using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>What a daily challenge draws and how its runs score (content/modes/daily.json).</summary>
public sealed class DailySettings : IValidatedContent
{
    /// <summary>Items the player starts with, drawn from the rarities below.</summary>
    [Range(0, 10)]
    public int startingItems = 2;

    public ItemRarity[] itemRarities = [ItemRarity.Common, ItemRarity.Uncommon];

    /// <summary>Modifiers drawn, each a different one.</summary>
    [Range(0, 10)]
    public int modifiers = 2;

    [Range(0, 1000000)]
    public int scorePerWave = 1000;

    [Range(0, 1000000)]
    public int scorePerKill = 10;

    [Range(0, 1000000)]
    public int scorePerSecond = 1;

    /// <summary>Days the table of scores keeps, today among them.</summary>
    [Range(1, 3650)]
    public int keptDays = 60;

    /// <summary>A run's score: every wave cleared, every kill and every whole second survived.</summary>
    public int Score(int wavesCleared, int kills, double seconds) =>
        (int)Math.Min(int.MaxValue, (long)scorePerWave * wavesCleared + (long)scorePerKill * kills + (long)scorePerSecond * (long)Math.Floor(Math.Max(0, seconds)));

    /// <summary>The formula as the results show it.</summary>
    public string Formula => string.Create(CultureInfo.InvariantCulture, $"Score = {scorePerWave:N0} × waves cleared + {scorePerKill:N0} × kills + {scorePerSecond:N0} × seconds");

    public void Validate(ContentValidation v)
    {
        if (startingItems > 0 && itemRarities.Length == 0) v.Fault(nameof(itemRarities), itemRarities, "at least one rarity to draw the starting items from");
    }
}
