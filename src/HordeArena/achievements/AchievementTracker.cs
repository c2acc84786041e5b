using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// Asks the achievements not yet earned again whenever the level being played counts something they may need,
/// and when its run has finished; each one reached is kept and shown in the notice.
/// </summary>
public sealed class AchievementTracker : Behaviour
{
    readonly List<Achievement> open = new();
    GoalCheck? check;
    AchievementNotice? notice;

    public void Listen(GameContent content, RunTally tally, LevelEvents events, AchievementNotice shown)
    {
        (check, notice) = (new GoalCheck(content) { Tally = tally, Mode = tally.mode }, shown);
        foreach (Achievement a in content.Set.All<Achievement>())
        {
            if (!Achievements.IsEarned(a)) open.Add(a);
        }
        tally.Killed += _ => Check();
        tally.SynergyFormed += _ => Check();
        events.Dashed += (_, _) => Check();
        events.PlayerHitAvoided += Check;
        events.WaveCleared += _ =>
        {
            check.WavesCleared++;
            Check();
        };
        events.RunFinished += run =>
        {
            check.Run = run;
            Check();
        };
    }

    void Check()
    {
        if (check is null) return;
        for (int i = open.Count - 1; i >= 0; i--)
        {
            Achievement a = open[i];
            if (!a.goal!.Met(check)) continue;
            open.RemoveAt(i);
            if (Achievements.Award(a, DateTime.UtcNow)) notice?.Show(a);
        }
    }
}
