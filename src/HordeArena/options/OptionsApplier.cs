
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;

namespace HordeArena;

/// <summary>
/// Puts the stored options into effect when a scene starts: the effects volume and the frame cap (the menu's
/// lower). The window opens fullscreen by itself when that is the stored choice.
/// </summary>
public sealed class OptionsApplier : Behaviour
{
    /// <summary>True in the menu scene.</summary>
    public bool inMenu;

    protected override void OnStart()
    {
        AudioSystem.EffectsVolume = PlayerOptions.EffectsVolume.Value;
        PlayerOptions.ApplyFrameCap(inMenu);
    }
}
