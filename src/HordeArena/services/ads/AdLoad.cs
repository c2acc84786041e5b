using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>One ad's loading: it completes <see cref="AdNetwork.LoadSeconds"/> of game time after the request, once the layer is initialised.</summary>
internal struct AdLoad
{
    double readyAt;
    bool requested;

    public void Start()
    {
        requested = AdNetwork.IsInitialized;
        readyAt = Time.ClockAsDouble + AdNetwork.LoadSeconds;
    }

    public void Clear() => requested = false;

    public readonly bool IsLoaded => requested && Time.ClockAsDouble >= readyAt;
}
