using System.Collections.Concurrent;
using System.Reflection;

namespace HordeArena.Engine;

/// <summary>Calls behaviours' own parameterless methods by name after a delay of game time.</summary>
internal sealed class DelayedCalls
{
    static readonly ConcurrentDictionary<(Type, string), MethodInfo> methods = new();

    readonly List<Entry> pending = new();
    readonly List<Entry> due = new();

    struct Entry
    {
        public Behaviour owner;
        public MethodInfo method;
        public double dueAt;
        public long order;
    }

    long nextOrder;

    public void Schedule(Behaviour owner, string methodName, float seconds)
    {
        MethodInfo method = Resolve(owner.GetType(), methodName);
        pending.Add(new Entry { owner = owner, method = method, dueAt = Time.ClockAsDouble + seconds, order = nextOrder++ });
    }

    public void Cancel(Behaviour owner, string? methodName)
    {
        pending.RemoveAll(e => e.owner == owner && (methodName is null || e.method.Name == methodName));
    }

    public bool IsPending(Behaviour owner, string methodName)
    {
        foreach (Entry e in pending)
        {
            if (e.owner == owner && e.method.Name == methodName) return true;
        }
        return false;
    }

    /// <summary>Runs every call that is due, earliest first; calls of destroyed behaviours are dropped.</summary>
    public void RunDue()
    {
        if (pending.Count == 0) return;
        double clock = Time.frameClock + Time.Slack;
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].dueAt <= clock)
            {
                due.Add(pending[i]);
                pending.RemoveAt(i);
            }
        }
        if (due.Count == 0) return;
        due.Sort(static (a, b) => a.dueAt != b.dueAt ? a.dueAt.CompareTo(b.dueAt) : a.order.CompareTo(b.order));
        foreach (Entry e in due)
        {
            if (e.owner.IsAlive) e.method.Invoke(e.owner, null);
        }
        due.Clear();
    }

    public void Clear() => pending.Clear();

    static MethodInfo Resolve(Type type, string name) => methods.GetOrAdd((type, name), static key =>
    {
        for (Type? t = key.Item1; t is not null; t = t.BaseType)
        {
            MethodInfo? m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }
        throw new ArgumentException($"{key.Item1.Name} has no parameterless method '{key.Item2}' to call later.");
    });
}
