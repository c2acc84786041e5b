using HordeArena.Engine;

namespace HordeArena;

/// <summary>Sets the options panel's master volume slider to the volume in force whenever the panel opens.</summary>
public sealed class OptionsRefresh : Behaviour
{
    public UiSlider? master;

    protected override void OnEnabled() => master?.SetValueWithoutNotify(AudioSystem.MasterVolume);
}
