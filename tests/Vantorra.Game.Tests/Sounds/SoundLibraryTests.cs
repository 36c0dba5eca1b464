/*
 * Checks the generated sounds by measuring their samples, since a test cannot listen to them. The
 * library's list feeds the theories, and IsLoop splits it into loops and one-shots, so a newly
 * listed sound is covered without changing the tests. Further tests compare cached clips with
 * freshly generated ones and rank pairs of sounds by brightness.
 */
using Vantorra.Content.Sounds;
using Vantorra.Engine;

namespace Vantorra.Game.Tests.Sounds;

public class SoundLibraryTests
{
    public static TheoryData<SoundId> AllSounds()
    {
        var data = new TheoryData<SoundId>();
        foreach (var id in SoundLibrary.All) data.Add(id);
        return data;
    }

    public static TheoryData<SoundId> Loops()
    {
        var data = new TheoryData<SoundId>();
        foreach (var id in SoundLibrary.All) if (SoundLibrary.IsLoop(id)) data.Add(id);
        return data;
    }

    public static TheoryData<SoundId> OneShots()
    {
        var data = new TheoryData<SoundId>();
        foreach (var id in SoundLibrary.All) if (!SoundLibrary.IsLoop(id)) data.Add(id);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Every_clip_is_audible_finite_and_within_full_scale(SoundId id)
    {
        var clip = SoundLibrary.Get(id);
        var s = clip.Samples;
        Assert.Equal(AudioClip.StandardSampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, 0.05f, 12f);
        // Summed in double so that adding many small squares does not lose precision.
        double sum = 0;
        foreach (float x in s)
        {
            Assert.True(float.IsFinite(x), $"{id} holds a non-finite sample");
            Assert.InRange(x, -1f, 1f);
            sum += (double)x * x;
        }
        // This is the root mean square level; a steady sine needs an amplitude of about 0.014 to
        // reach 0.01.
        Assert.True(Math.Sqrt(sum / s.Length) > 0.01, $"{id} is near silent");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_runs_from_its_last_sample_into_its_first_without_a_click(SoundId id)
    {
        var s = SoundLibrary.Get(id).Samples;
        double meanStep = 0;
        for (int i = 1; i < s.Length; i++) meanStep += Math.Abs(s[i] - s[i - 1]);
        meanStep /= s.Length - 1;
        // On repeat the last sample is followed by the first, so this step is heard like any
        // other.
        float wrap = Math.Abs(s[0] - s[^1]);
        // The jump is judged against the clip's own movement: a typical step of 0.01 allows 0.042.
        // The constant leaves some room for very smooth loops.
        Assert.True(wrap <= 4 * meanStep + 0.002, $"{id}: jump of {wrap:F4} at the loop point, typical step {meanStep:F4}");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void A_one_shot_starts_and_ends_at_silence(SoundId id)
    {
        var s = SoundLibrary.Get(id).Samples;
        // A one-shot has silence on both sides, so a first or last sample far from zero would
        // click.
        Assert.True(Math.Abs(s[0]) < 0.01f && Math.Abs(s[^1]) < 0.01f, $"{id} starts at {s[0]:F4} and ends at {s[^1]:F4}");
    }

    [Fact]
    public void Clips_are_cached_and_generation_is_deterministic()
    {
        Assert.Same(SoundLibrary.Get(SoundId.Whoosh), SoundLibrary.Get(SoundId.Whoosh));
        // Generate builds a new clip and bypasses the cache, so equal samples show that generation
        // repeats exactly.
        var again = SoundLibrary.Generate(SoundId.StationAmbience);
        Assert.NotSame(SoundLibrary.Get(SoundId.StationAmbience), again);
        Assert.True(again.Samples.SequenceEqual(SoundLibrary.Get(SoundId.StationAmbience).Samples));
    }

    [Fact]
    public void Clips_made_side_by_side_match_clips_made_one_at_a_time()
    {
        // Fills the cache in one go; each clip is then generated alone and compared with its
        // cached twin.
        SoundLibrary.Preload();
        foreach (var id in SoundLibrary.All)
        {
            Assert.True(SoundLibrary.Generate(id).Samples.SequenceEqual(SoundLibrary.Get(id).Samples), $"{id} differs");
        }
    }

    [Theory]
    [InlineData(SoundId.TunnelAmbience, SoundId.BrakeSqueal)]
    [InlineData(SoundId.EngineLoop, SoundId.UiClick)]
    [InlineData(SoundId.CityAmbience, SoundId.ForestAmbience)]
    public void Low_sounds_are_darker_than_high_ones(SoundId low, SoundId high)
    {
        // A factor of three keeps the ranking clear: a low sound with 100 crossings per second
        // needs a partner above 300.
        Assert.True(Brightness(SoundLibrary.Get(low)) * 3 < Brightness(SoundLibrary.Get(high)));
    }

    // Zero crossings per second: a rough stand-in for where a sound's energy sits.
    private static double Brightness(AudioClip clip)
    {
        var s = clip.Samples;
        int crossings = 0;
        // Zero counts as positive, so 0.1, 0, -0.1 is one crossing, not two.
        for (int i = 1; i < s.Length; i++) if ((s[i] >= 0) != (s[i - 1] >= 0)) crossings++;
        // Dividing by the length in seconds makes clips of different lengths comparable; a pure
        // tone gives about twice its frequency.
        return crossings / (double)clip.Length;
    }
}
