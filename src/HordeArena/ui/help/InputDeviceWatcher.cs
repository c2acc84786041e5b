using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>Feeds <see cref="InputDevice"/> every frame of every scene.</summary>
public sealed class InputDeviceWatcher : Behaviour
{
    protected override void OnFrameTick() => InputDevice.Watch();
}
