/*
 * Holds timed calls until the game clock reaches them. Schedule resolves the method name at once,
 * so a wrong name throws to the caller, and stamps the entry with a due time and a rising order
 * number. RunDue moves ripe entries from pending to due, then sorts and invokes them.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace HordeArena.Engine.Core;

/// <summary>Calls behaviours' own parameterless methods by name after a delay of game time.</summary>
internal sealed class DelayedCalls
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo> methods = new();

    readonly List<Entry> pending = new();
    readonly List<Entry> due = new();

    struct Entry
    {
        public Behaviour Owner;
        public MethodInfo Method;
        public double DueAt;
        public long Order;
    }

    long nextOrder;

    public void Schedule(Behaviour owner, string methodName, float seconds)
    {
        MethodInfo method = Resolve(owner.GetType(), methodName);
        pending.Add(new Entry { Owner = owner, Method = method, DueAt = Time.ClockAsDouble + seconds, Order = nextOrder++ });
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        pending.RemoveAll(e => e.Owner == owner && (methodName is null || e.Method.Name == methodName));
    }

    public bool IsPending(Behaviour owner, string methodName)
    {
        foreach (Entry e in pending)
        {
            if (e.Owner == owner && e.Method.Name == methodName) return true;
        }
        return false;
    }

    /// <summary>Runs every call that is due, earliest first; calls of destroyed behaviours are dropped.</summary>
    public void RunDue()
    {
        if (pending.Count == 0) return;
        double clock = Time.frameClock + Time.Slack;
        // Goes backwards because RemoveAt shifts only entries already visited. Moving entries out
        // first lets an invoked method schedule more without disturbing the loop below; such a
        // call waits for the next RunDue, even with zero delay.
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].DueAt <= clock)
            {
                due.Add(pending[i]);
                pending.RemoveAt(i);
            }
        }
        if (due.Count == 0) return;
        // List.Sort is not stable, so Order settles ties: of two calls due at 2.0 with orders 5
        // and 6, 5 runs first.
        due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Order.CompareTo(b.Order));
        foreach (Entry e in due)
        {
            if (e.Owner.IsAlive) e.Method.Invoke(e.Owner, null);
        }
        due.Clear();
    }

    public void Clear() => pending.Clear();

    static MethodInfo Resolve(Type type, string name) => methods.GetOrAdd((type, name), static key =>
    {
        // Walks up the base types because reflection on a derived type does not return private
        // methods of its bases; the most derived declaration wins.
        for (Type? t = key.Item1; t is not null; t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        throw new ArgumentException($"{key.Item1.Name} has no parameterless method '{key.Item2}' to call later.");
    });
}
