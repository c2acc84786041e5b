using System.Numerics;
using HordeArena.Engine.Hosting;
using Raylib_cs;

namespace HordeArena.Engine.Audio;

/// <summary>
/// The master volume and the audio device. The window host opens the device; without one (headless,
/// or no sound hardware) sources keep their timing and nothing is heard.
/// </summary>
public static class AudioSystem
{
    /// <summary>How many copies of one clip can sound at once; past it the oldest is cut off.</summary>
    public const int VoicesPerClip = 8;

    static readonly List<Voice> busy = new(256);
    static readonly List<AudioClip> loaded = new();
    static float masterVolume = 1f;
    static float effectsVolume = 1f;
    static long stamp;
    static bool silenceReported;
    static bool paused;

    /// <summary>Overall loudness, 0 (silent) to 1 (full). Values outside are clamped; NaN counts as 0.</summary>
    public static float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Clamp01(value);
            if (IsDeviceReady) Raylib.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>
    /// Holds every sound where it is (a paused game); sounds started while paused play, and finished ones
    /// are given back once play goes on.
    /// </summary>
    public static bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            if (!IsDeviceReady) return;
            for (int i = 0; i < busy.Count; i++)
            {
                if (value) Raylib.PauseSound(busy[i].Sound);
                else Raylib.ResumeSound(busy[i].Sound);
            }
        }
    }

    /// <summary>Loudness of every clip's voices under the master volume, 0 to 1 (music has its own); clamped, NaN is silence.</summary>
    public static float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Clamp01(value);
    }

    /// <summary>True while an audio device is open and sounds are heard.</summary>
    public static bool IsDeviceReady { get; private set; }

    /// <summary>Sounds playing on the device now (loops and one-shots).</summary>
    internal static int BusyVoices => busy.Count;

    /// <summary>
    /// Opens the default audio device and loads the clip library onto it; without a device, says once on
    /// standard error that the game is silent.
    /// </summary>
    internal static bool OpenDevice()
    {
        if (IsDeviceReady) return true;
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            if (!silenceReported) RunLog.Warn("No audio device could be opened: the game runs without sound.");
            silenceReported = true;
            return false;
        }
        IsDeviceReady = true;
        Raylib.SetMasterVolume(masterVolume);
        MusicMixer.Open();
        // Loading on first play would hitch the frame a clip first sounds in; load the library now.
        foreach (string name in ClipLibrary.Names) VoicesOf(ClipLibrary.Get(name));
        return true;
    }

    /// <summary>Stops every sound, gives the clips' device buffers back and closes the device.</summary>
    internal static void CloseDevice()
    {
        if (!IsDeviceReady) return;
        for (int i = busy.Count - 1; i >= 0; i--) Free(busy[i]);
        foreach (AudioClip clip in loaded)
        {
            clip.Voices!.Unload();
            clip.Voices = null;
        }
        loaded.Clear();
        MusicMixer.Close();
        Raylib.CloseAudioDevice();
        IsDeviceReady = false;
    }

    /// <summary>Once a frame: frees finished voices, restarts loops and follows sources and the listener as they move.</summary>
    internal static void Update()
    {
        // A paused sound does not play: left alone, it would be taken for finished and freed.
        if (!IsDeviceReady || busy.Count == 0 || paused) return;
        Listen(out Vector3 at, out Vector3 right, out bool heard);
        for (int i = busy.Count - 1; i >= 0; i--)
        {
            Voice v = busy[i];
            if (!v.IsSounding)
            {
                if (v.Loop) v.Restart();
                else
                {
                    Free(v);
                    continue;
                }
            }
            AudioSource owner = v.Owner!;
            owner.Spatialize(heard, at, right, out float gain, out float pan);
            v.Apply(owner.Volume * v.VolumeScale * gain * effectsVolume, pan);
        }
    }

    /// <summary>Starts <paramref name="clip"/> on the device for <paramref name="owner"/>.</summary>
    internal static Voice Start(AudioSource owner, AudioClip clip, float volumeScale, bool main, bool loop)
    {
        ClipVoices voices = VoicesOf(clip);
        Voice v = voices.Acquire();
        if (v.Owner is not null) Free(v);
        Listen(out Vector3 at, out Vector3 right, out bool heard);
        owner.Spatialize(heard, at, right, out float gain, out float pan);
        v.Start(owner, volumeScale, main, loop, ++stamp, owner.Volume * volumeScale * gain * effectsVolume, pan);
        v.BusyIndex = busy.Count;
        busy.Add(v);
        owner.voiceCount++;
        return v;
    }

    /// <summary>Stops every voice of <paramref name="owner"/>.</summary>
    internal static void StopAll(AudioSource owner)
    {
        for (int i = busy.Count - 1; i >= 0 && owner.voiceCount > 0; i--)
        {
            if (busy[i].Owner == owner) Free(busy[i]);
        }
    }

    /// <summary>The clip's device sounds, loaded on its first play (library clips when the device opens).</summary>
    internal static ClipVoices VoicesOf(AudioClip clip)
    {
        if (clip.Voices is null)
        {
            clip.Voices = ClipVoices.Load(clip, VoicesPerClip);
            loaded.Add(clip);
        }
        return clip.Voices;
    }

    /// <summary>Stops a busy voice and gives it back to its clip.</summary>
    internal static void Free(Voice v)
    {
        v.Owner!.voiceCount--;
        v.Free();
        int last = busy.Count - 1;
        Voice moved = busy[last];
        busy[v.BusyIndex] = moved;
        moved.BusyIndex = v.BusyIndex;
        busy.RemoveAt(last);
        v.BusyIndex = -1;
    }

    static void Listen(out Vector3 at, out Vector3 right, out bool heard)
    {
        at = Vector3.Zero;
        right = Vector3.UnitX;
        heard = false;
        if (AudioListener.Current is not AudioListener listener) return;
        at = listener.Transform.Position;
        right = listener.Transform.Right;
        heard = true;
    }

    /// <summary>Clamps a volume to 0..1; NaN is silence.</summary>
    internal static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    /// <summary>Back to full volume (a new run); the device stays as it is.</summary>
    internal static void Reset()
    {
        Paused = false;
        MasterVolume = 1f;
        EffectsVolume = 1f;
        MusicMixer.Reset();
    }
}
