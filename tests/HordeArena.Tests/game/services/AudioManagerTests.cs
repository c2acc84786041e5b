/*
 * Covers the pitch given to played clips, the pooling of positional one-shots, and how the stored
 * volume and the master volume are reconciled. The sound tests build an AudioManager by hand and
 * play silent clips, since only length and state matter. The volume tests set the stored key and
 * AudioSystem.MasterVolume first, because the manager reads them as the scene starts up.
 */
using System.Numerics;
using HordeArena.Engine.Audio;
using HordeArena.Engine.Core;
using HordeArena.Engine.Scenes;
using HordeArena.Engine.Settings;

namespace HordeArena.Tests.Game.Services;

public sealed class AudioManagerTests : FreshSettingsTest
{
    /// <summary>
    /// A new array holds zeros, so the clip is silent; its length is the sample count, cut to a
    /// whole number.
    /// </summary>
    static AudioClip Silence(float seconds) => new("silence", new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    [Fact]
    public void Game_sounds_get_a_pitch_from_0_9_to_1_1_and_interface_sounds_exactly_1()
    {
        AudioManager audio = AudioManager.Create();
        AudioSource source = new GameObject("Speaker").AddComponent<AudioSource>();
        AudioClip clip = Silence(0.1f);
        var pitches = new HashSet<float>();
        // Three calls per round: flag left out, true, and false. The false call comes last, so it
        // must reset a pitch that the calls before it varied.
        for (int i = 0; i < 500; i++)
        {
            audio.Play(source, clip);
            Assert.InRange(source.Pitch, 0.9f, 1.1f);
            pitches.Add(source.Pitch);

            audio.Play(source, clip, true);
            Assert.InRange(source.Pitch, 0.9f, 1.1f);

            audio.Play(source, clip, false);
            Assert.Equal(1.0f, source.Pitch);
        }
        // Guards against a constant pitch, which would pass the range check on its own.
        Assert.True(pitches.Count > 100, "the pitch hardly varies");
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_positional_one_shot_goes_back_to_the_pool_when_its_clip_has_played()
    {
        // The pool has to exist in the scene before the one-shots are played, as their speakers
        // are returned to it.
        new GameObject("Pool").AddComponent<Pool>();
        AudioManager audio = AudioManager.Create();
        Host.Step(1);

        audio.PlayWithExternalAudioSource(Silence(2f), new Vector3(3, 0, 4));
        audio.PlayWithExternalAudioSource(Silence(0.5f), Vector3.Zero);
        List<AudioSource> speakers = SceneManager.Current.FindObjectsOfType<AudioSource>();
        // The manager's own interface speaker is found by the search too and has to be taken out
        // before counting.
        speakers.Remove(audio.uiAudioSource!);
        Assert.Equal(2, speakers.Count);
        GameObject longOne = speakers.Single(s => s.Transform.Position == new Vector3(3, 0, 4)).GameObject;
        Assert.True(speakers.All(s => s.IsPlaying));

        // The long clip lasts 2 s: at 1.95 s its speaker must still be active, at 2.05 s it must
        // be back in the pool.
        Host.RunSeconds(1.95);
        Assert.True(longOne.ActiveSelf);
        Host.RunSeconds(0.1);
        Assert.False(longOne.ActiveSelf);
        Assert.Same(Pool.inst!.Transform, longOne.Transform.Parent);
    }

    [Fact]
    public void With_no_volume_stored_the_scene_stores_the_current_master_volume()
    {
        // Needs a store without the volume key; 0.7 can then only come from the current master
        // volume.
        AudioSystem.MasterVolume = 0.7f;
        AudioManager.Create();
        Host.Step(1);
        Assert.True(SettingsStore.HasKey(AudioManager.VolumeKey));
        Assert.Equal(0.7f, SettingsStore.GetFloat(AudioManager.VolumeKey));
        Assert.Equal(0.7f, AudioSystem.MasterVolume);
    }

    [Fact]
    public void A_stored_volume_becomes_the_master_volume_when_a_level_starts()
    {
        // The two values differ, so the assertions show which one won: the stored 0.4 replaces the
        // master volume of 1.
        SettingsStore.SetFloat(AudioManager.VolumeKey, 0.4f);
        AudioSystem.MasterVolume = 1f;
        StartScene("Arena1");
        Assert.Equal(0.4f, AudioSystem.MasterVolume);
        Assert.Equal(0.4f, SettingsStore.GetFloat(AudioManager.VolumeKey));
    }

    /// <summary>
    /// NaN needs its own case because it compares false with everything: a check written as v &lt;
    /// 0 || v &gt; 1 would let it through.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(1e9f)]
    [InlineData(-0.5f)]
    public void A_stored_volume_off_the_scale_is_treated_as_absent_and_replaced_by_the_current_one(float stored)
    {
        SettingsStore.SetFloat(AudioManager.VolumeKey, stored);
        AudioSystem.MasterVolume = 0.6f;
        StartScene("Arena1");
        Assert.Equal(0.6f, AudioSystem.MasterVolume);
        Assert.Equal(0.6f, SettingsStore.GetFloat(AudioManager.VolumeKey));
    }
}
