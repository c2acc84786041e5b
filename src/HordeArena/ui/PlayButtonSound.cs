
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.UI;

namespace HordeArena;

/// <summary>Plays the button's own clip, as an overlapping one-shot, whenever the button on this object is clicked.</summary>
public sealed class PlayButtonSound : Behaviour
{
    public AudioClip? clip;

    protected override void OnStart()
    {
        GameObject.AddComponent<AudioSource>();
        GetComponent<UIPushButton>()?.OnClick.AddListener(PlaySound);
    }

    public void PlaySound()
    {
        if (clip is not null) GetComponent<AudioSource>()?.PlayOneShot(clip);
    }
}
