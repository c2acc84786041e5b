
using HordeArena.Engine.Audio;

namespace HordeArena.Tests.Engine.Audio;

/// <summary>A test that needs a real audio device; skipped, with the reason, on a machine where none opens.</summary>
public sealed class AudioDeviceFactAttribute : FactAttribute
{
    static readonly Lazy<bool> canOpen = new(() =>
    {
        if (!AudioSystem.OpenDevice()) return false;
        AudioSystem.CloseDevice();
        return true;
    });

    public AudioDeviceFactAttribute()
    {
        if (!canOpen.Value)
        {
            Skip = "No audio device could be opened here. Without sound hardware, give ALSA a null device: "
                + "put 'pcm.!default { type null }' in ~/.asoundrc (.ci/alsa-null-device does it).";
        }
    }
}
