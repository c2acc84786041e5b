using HordeArena.Engine.Core;

namespace HordeArena.Tests.Game.Soak;

/// <summary>
/// Watches one level's pool at the end of every frame: each instance is either parked (inactive, under the
/// pool, listed once) or out and live, and no container holds more instances than it was warmed with or than
/// were ever wanted at once (those out, plus those that came back during the frame, when the spawn that
/// made a new one may have come before their return).
/// </summary>
internal sealed class PoolLedger
{
    readonly Pool pool;
    readonly Dictionary<PoolContainer, int> peakWanted = new();
    readonly Dictionary<PoolContainer, HashSet<GameObject>> parkedBefore = new();

    public PoolLedger(Pool pool) => this.pool = pool;

    public void Check()
    {
        foreach (PoolContainer c in pool.objects)
        {
            string name = c.objPrefab.Name;
            if (!parkedBefore.TryGetValue(c, out HashSet<GameObject>? before)) parkedBefore[c] = before = new HashSet<GameObject>();
            int returned = 0;
            foreach (GameObject obj in c.usableInstances)
            {
                string? fault = !obj.IsAlive ? "was destroyed while parked"
                    : obj.ActiveSelf ? "is parked but active"
                    : obj.Transform.Parent != pool.Transform ? "is parked outside the pool"
                    : null;
                if (fault is not null) throw new SoakFault($"pool '{name}': an instance {fault}");
                if (!before.Contains(obj)) returned++;
            }
            before.Clear();
            foreach (GameObject obj in c.usableInstances)
            {
                if (!before.Add(obj)) throw new SoakFault($"pool '{name}': an instance is parked twice");
            }

            int live = 0;
            foreach (GameObject obj in c.allInstances)
            {
                if (obj.IsAlive && obj.ActiveSelf) live++;
            }
            if (live + c.usableInstances.Count != c.allInstances.Count)
            {
                throw new SoakFault($"pool '{name}': it made {c.allInstances.Count} instances, {c.usableInstances.Count} are parked and {live} out and live; " +
                    "an instance was lost on its way back (deactivated or destroyed without a return) or one it never made was parked");
            }
            int peak = Math.Max(peakWanted.GetValueOrDefault(c), live + returned);
            peakWanted[c] = peak;
            if (c.allInstances.Count > Math.Max(c.instancesToCreate, peak))
            {
                throw new SoakFault($"pool '{name}' holds {c.allInstances.Count} instances but at most {peak} were ever wanted at once (warmed with {c.instancesToCreate})");
            }
        }
    }

    /// <summary>Each container's template name and size.</summary>
    public string Summary()
    {
        var parts = new List<string>();
        foreach (PoolContainer c in pool.objects) parts.Add($"{c.objPrefab.Name} {c.allInstances.Count}");
        return string.Join(", ", parts);
    }
}
