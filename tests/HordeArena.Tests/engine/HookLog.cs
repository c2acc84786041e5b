using HordeArena.Engine.Core;

namespace HordeArena.Tests.Engine;

/// <summary>A behaviour that writes its lifecycle hooks, prefixed by its name, to a shared log.</summary>
public class HookLog : Behaviour
{
    public List<string> Log = new();
    public string Name = "";

    /// <summary>Runs inside OnCreated, after the entry is written.</summary>
    public Action<HookLog>? WhenCreated;

    public int FrameTicks { get; private set; }

    void Write(string hook) => Log.Add(Name.Length == 0 ? hook : Name + "." + hook);

    protected internal override void OnCreated()
    {
        Write("created");
        WhenCreated?.Invoke(this);
    }

    protected internal override void OnEnabled() => Write("enabled");
    protected internal override void OnStart() => Write("start");
    protected internal override void OnFrameTick()
    {
        FrameTicks++;
        Write("frame");
    }

    protected internal override void OnLateFrameTick() => Write("late");
    protected internal override void OnDisabled() => Write("disabled");
    protected internal override void OnDestroyed() => Write("destroyed");
}
