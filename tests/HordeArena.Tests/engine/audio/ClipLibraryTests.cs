
/*
 * Checks that the clip library registers batches of synthesised clips under exact names, and that
 * a batch is added whole or not at all. Blip makes the recipes handed to Add, and Get and TryGet
 * show what was kept. The library is static, so the tests share it and need names that differ
 * between them.
 */
using HordeArena.Engine.Audio;
using HordeArena.Engine.Audio.Synthesis;

namespace HordeArena.Tests.Engine.Audio;

public sealed class ClipLibraryTests
{
    /// <summary>
    /// Returns a recipe, not a clip. The delegate carries no name, so the library can learn it just
    /// from the clip that the recipe builds.
    /// </summary>
    static Func<AudioClip> Blip(string name, float hz) => () =>
    {
        var synth = new SoundSynth(0.1f, 7u);
        return synth.Add(synth.Tone(Waveform.Sine, 0.1f, hz).Envelope(0.001f, 0.02f)).Build(name, 0.2f);
    };

    [Fact]
    public void Added_recipes_are_found_by_their_exact_names_in_recipe_order()
    {
        IReadOnlyList<string> added = ClipLibrary.Add([Blip("library_test_low", 300f), Blip("library_test_high", 900f)]);

        Assert.Equal(["library_test_low", "library_test_high"], added);
        Assert.Equal("library_test_high", ClipLibrary.Get("library_test_high").Name);
        // Differs from an added name in letter case alone, so a case-insensitive lookup would fail
        // here.
        Assert.False(ClipLibrary.TryGet("Library_Test_Low", out _));
        var error = Assert.Throws<KeyNotFoundException>(() => ClipLibrary.Get("library_test_none"));
        Assert.Contains("'library_test_none'", error.Message);
        Assert.Contains("library_test_low", error.Message);
    }

    [Fact]
    public void A_name_taken_in_the_library_or_twice_in_a_batch_refuses_the_whole_batch()
    {
        ClipLibrary.Add([Blip("library_test_taken", 400f)]);

        // The valid new name stands before the clash, so a library that added clips one by one
        // would leave it behind.
        Assert.Throws<ArgumentException>(() => ClipLibrary.Add([Blip("library_test_new_a", 500f), Blip("library_test_taken", 600f)]));
        Assert.Throws<ArgumentException>(() => ClipLibrary.Add([Blip("library_test_new_b", 500f), Blip("library_test_new_b", 600f)]));
        Assert.False(ClipLibrary.TryGet("library_test_new_a", out _));
        Assert.False(ClipLibrary.TryGet("library_test_new_b", out _));
    }
}
