using System.Numerics;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;

namespace HordeArena;

/// <summary>
/// Holds game time still for a few frames on a kill or a heavy hit, so the blow lands with weight. Game time
/// stops (time scale 0), not only the picture, so every timer keeps its length in game seconds and a recorded
/// run plays back the same. It acts only in window runs and in replays of them: headless runs keep one game
/// frame to every frame, and the option at 0 turns it off.
/// </summary>
public sealed class HitStop : SceneService<HitStop>
{
    int framesLeft;
    float scaleBefore;
    bool holding;

    /// <summary>Holds on every kill (the full hold) and every explosion (a heavy hit: two thirds of it, at least a frame).</summary>
    public void Listen(LevelEvents events)
    {
        events.EnemyDied += OnKill;
        events.Exploded += OnHeavyHit;
    }

    void OnKill(Enemy _) => Hold(HitStopModule.Frames.Value);

    void OnHeavyHit(Vector3 _, float __)
    {
        int frames = HitStopModule.Frames.Value;
        Hold(frames > 0 ? Math.Max(1, frames * 2 / 3) : 0);
    }

    void Hold(int frames)
    {
        if (!GameRun.InWindow || frames <= 0 || GamePause.IsPaused) return;
        if (!holding)
        {
            if (!(Time.TimeScale > 0f)) return;
            scaleBefore = Time.TimeScale;
            Time.TimeScale = 0f;
            holding = true;
        }
        framesLeft = Math.Max(framesLeft, frames);
    }

    protected override void OnFrameTick()
    {
        // While paused the hold waits: the pause gives back the stopped time scale when it resumes.
        if (!holding || GamePause.IsPaused) return;
        if (--framesLeft > 0) return;
        holding = false;
        Time.TimeScale = scaleBefore;
    }

    protected override void OnDestroyed()
    {
        if (holding) Time.TimeScale = scaleBefore;
    }
}
