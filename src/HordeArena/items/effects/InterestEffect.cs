using HordeArena.Engine.Content;

namespace HordeArena;

/// <summary>Each cleared wave pays a share of the money held, up to a sum.</summary>
[ContentKind("interest")]
public sealed class InterestEffect : ItemEffect
{
    [Range(0, 100)]
    public float percent = 10f;

    [Range(0, 100000)]
    public int max = 60;

    public override string Describe() => $"Each cleared wave pays {Percent(percent)} of your money (max ${max})";

    public override void OnWaveCleared(ItemRun run, int wave)
    {
        int pay = Math.Min(max, (int)(run.Player.money * percent / 100f));
        if (pay <= 0) return;
        run.Player.AddMoney(pay);
        run.Fired(this, run.Player.Transform.Position);
    }
}
