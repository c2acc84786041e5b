using System.Collections;
using System.Numerics;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// The sink routine: sinks the body at one unit per second until it is out of sight, then returns it to the pool.
/// Written out step by step, so an enemy can run its own again after every death without making garbage.
/// </summary>
internal sealed class EnemySink(Enemy enemy) : IEnumerator
{
    const float Speed = 1.0f;
    const float SunkHeight = -2.0f;

    enum Step { NotStarted, Sinking, Done }

    Step step;
    float startY;

    /// <summary>Started and not yet done; a sink whose routine was stopped stays so until restarted.</summary>
    public bool Started => step == Step.Sinking;

    public object? Current => null;

    /// <summary>Makes the sink start again from where the body lies now.</summary>
    public EnemySink Restart()
    {
        step = Step.NotStarted;
        return this;
    }

    public bool MoveNext()
    {
        Transform t = enemy.Transform;
        if (step == Step.NotStarted)
        {
            if (enemy.rig is not null) enemy.rig.IsKinematic = true;
            startY = t.Position.Y;
            step = Step.Sinking;
        }
        else if (step == Step.Done) return false;
        if (t.Position.Y > SunkHeight)
        {
            t.Translate(new Vector3(0f, -Speed * Time.DeltaTime, 0f));
            enemy.sinkDissolve?.Sunk(startY - t.Position.Y);
            return true;
        }
        step = Step.Done;
        Pool.Destroy(enemy.GameObject);
        return false;
    }

    public void Reset() => Restart();
}
