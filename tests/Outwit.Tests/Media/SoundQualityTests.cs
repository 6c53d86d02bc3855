using System.Text.Json;
using Outwit.Platform;

namespace Outwit.Tests.Media;

/// <summary>
/// Every sound recipe of the game's content, rendered through the engine's synthesis at the default
/// levels (sounds at full, music at 0.7), must sound clean: no click where it starts or stops, no peak
/// near full scale, nothing shrill, and a loudness that sits with the others, the music under the effects.
/// New recipes fall under these checks by being in the content.
/// </summary>
public class SoundQualityTests
{
    private const float MusicDefault = mbase.DefaultMusic;

    /// <summary>A step out of or back into silence above this is heard as a click (about -40 dBFS).</summary>
    private const float EdgeStep = 0.01f;

    /// <summary>The largest step between neighbouring samples in a sound's first and last millisecond.</summary>
    private const float EdgeJump = 0.15f;

    private const float PeakCeilingDb = -1f;
    private const float PeakFloorDb = -24f;
    private const float ShrillCeilingDb = -15f;
    private const float EffectLoudFloorDb = -18f;
    private const float EffectLoudCeilingDb = -9.5f;
    private const float MusicLoudCeilingDb = -20f;
    private const float MusicRmsFloorDb = -30f;
    private const float MusicRmsCeilingDb = -21f;

    private static readonly ContentLibrary Content = new(ContentLibrary.DefaultRoot);

    public static TheoryData<string> Recipes()
    {
        var data = new TheoryData<string>();
        foreach (var name in Content.AssetNames<SoundClip>().Order(StringComparer.Ordinal))
        {
            data.Add(name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void A_sound_starts_and_ends_in_silence_without_a_click(string name)
    {
        var (clip, m) = Render(name);

        Assert.True(MathF.Abs(clip.Samples[0]) <= EdgeStep && MathF.Abs(clip.Samples[^1]) <= EdgeStep,
            $"{name} steps out of silence by {clip.Samples[0]:0.000} and back by {clip.Samples[^1]:0.000}");
        Assert.True(m.StartJump <= EdgeJump && m.EndJump <= EdgeJump,
            $"{name} jumps by {m.StartJump:0.000} in its first millisecond and {m.EndJump:0.000} in its last: lengthen the attack or release");
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void A_sound_peaks_below_full_scale_and_is_not_shrill(string name)
    {
        var (_, m) = Render(name);

        Assert.InRange(SoundLevels.Decibels(m.Peak), PeakFloorDb, PeakCeilingDb);
        Assert.True(SoundLevels.Decibels(m.Shrill) <= ShrillCeilingDb,
            $"{name} has {SoundLevels.Decibels(m.Shrill):0.0} dB of its energy above {SoundLevels.ShrillHertz} Hz");
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void A_sound_sits_with_the_others_and_the_music_under_the_effects(string name)
    {
        var (clip, m) = Render(name);
        float loud = SoundLevels.Decibels(m.LoudRms);

        if (clip.IsMusic)
        {
            Assert.True(loud <= MusicLoudCeilingDb, $"{name} at its loudest is {loud:0.0} dBFS, over the softest effects");
            Assert.InRange(SoundLevels.Decibels(m.Rms), MusicRmsFloorDb, MusicRmsCeilingDb);
        }
        else
        {
            Assert.InRange(loud, EffectLoudFloorDb, EffectLoudCeilingDb);
        }
    }

    [Fact]
    public void Every_music_loops_without_a_seam()
    {
        var musics = Content.AssetNames<SoundClip>().Select(n => Content.FindAsset<SoundClip>(n)!).Where(c => c.IsMusic).ToList();
        Assert.NotEmpty(musics);

        foreach (var music in musics)
        {
            float seam = SoundLevels.SeamJump(music.Samples, MusicDefault);
            Assert.True(seam <= EdgeStep, $"{music.Name} jumps by {seam:0.000} where the loop turns round");

            // Played twice in a row, the turn is no rougher than the first millisecond of either edge allows.
            var twice = music.Samples.Concat(music.Samples).ToArray();
            int turn = music.Samples.Length;
            float jump = 0f;
            for (int i = turn - SoundLevels.EdgeSamples; i < turn + SoundLevels.EdgeSamples; i++)
            {
                jump = Math.Max(jump, MathF.Abs(twice[i + 1] - twice[i]) * MusicDefault);
            }

            Assert.True(jump <= EdgeJump, $"{music.Name} jumps by {jump:0.000} around its loop point");
        }
    }

    [Theory]
    [InlineData("""{ "tone": { "wave": "square", "freq": 1000, "duration": 0.1 }, "envelope": { "attack": 0, "release": 0 }, "volume": 0.8 }""", 0.8f)]
    [InlineData("""{ "noise": { "duration": 0.05 }, "envelope": { "attack": 0, "release": 0 }, "volume": 1 }""", 1f)]
    [InlineData("""{ "tone": { "wave": "saw", "freq": 3000, "duration": 0.004 }, "envelope": { "attack": 0.0005, "release": 0.0005 }, "volume": 1 }""", 1f)]
    [InlineData("""[ { "tone": { "wave": "sine", "freq": 440, "duration": 0.05 }, "envelope": { "attack": 0, "release": 0 } }, { "noise": { "duration": 0.02 }, "at": 0.03, "envelope": { "attack": 0, "release": 0 }, "volume": 0.5 } ]""", 1.5f)]
    public void A_recipe_asking_for_an_instant_start_or_stop_still_ramps_from_and_to_silence(string recipe, float volume)
    {
        using var doc = JsonDocument.Parse(recipe);
        var samples = SoundClip.Parse(doc.RootElement, "test.json", "abrupt").Samples;
        // At least two and a half milliseconds, or half of a sound too short for that.
        int ramp = Math.Min(SoundClip.SampleRate * 25 / 10000, samples.Length / 2);

        // Under a straight line from silence up to the layers' full volume at either edge.
        for (int k = 0; k < ramp; k++)
        {
            float limit = volume * (k + 1f) / ramp;
            Assert.True(MathF.Abs(samples[k]) <= limit, $"sample {k} is {samples[k]:0.000}, above the ramp's {limit:0.000}");
            Assert.True(MathF.Abs(samples[^(k + 1)]) <= limit, $"sample {k} from the end is {samples[^(k + 1)]:0.000}, above {limit:0.000}");
        }
    }

    [Fact]
    public void A_square_wave_folds_no_overtones_back_down_into_a_high_tone()
    {
        // A 3.1 kHz square's 13th overtone lies at 40.3 kHz; a bare square folds it back around the sample
        // rate to 3.8 kHz, a whistle out of tune with the note, a thirteenth as strong as the fundamental.
        using var doc = JsonDocument.Parse("""{ "tone": { "wave": "square", "freq": 3100, "duration": 0.5 }, "volume": 0.5 }""");
        var samples = SoundClip.Parse(doc.RootElement, "test.json", "square").Samples;

        float folded = Magnitude(samples, 3800f);
        float fundamental = Magnitude(samples, 3100f);

        Assert.True(folded < fundamental * 0.005f, $"the folded whistle at 3.8 kHz is {folded / fundamental:0.0000} of the tone");
    }

    [Fact]
    public void A_one_shot_keeps_its_voice_until_its_fade_has_played_out()
    {
        // The device starts a voice a frame or more after the one that played it: stopping it on the clip's
        // last sample by game time cut the fade (a click), and a tick shorter than two frames not at all.
        using var host = new HeadlessHost();
        var source = host.Engine.Spawn(host.Content.GetTemplate("PlasticKeySound")).GetComponent<AudioSource>()!;
        float duration = source.Clip!.Duration;

        float played = 0f;
        while (source.IsPlaying && played < duration)
        {
            host.Step();
            played += HeadlessHost.FrameTime;
        }

        Assert.True(source.IsPlaying, $"a {duration:0.000} s clip stopped before {played:0.000} s had passed");
        host.StepSeconds(0.1f);
        Assert.False(source.IsPlaying);
    }

    private static (SoundClip Clip, SoundLevels Levels) Render(string name)
    {
        var clip = Content.FindAsset<SoundClip>(name)!;
        var levels = SoundLevels.Measure(clip.Samples, clip.IsMusic ? MusicDefault : 1f);
        return (clip, levels);
    }

    /// <summary>The strength of one frequency in a signal (a single bin of a Fourier sum).</summary>
    private static float Magnitude(float[] samples, float hertz)
    {
        double re = 0;
        double im = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double a = 2 * Math.PI * hertz * i / SoundClip.SampleRate;
            re += samples[i] * Math.Cos(a);
            im += samples[i] * Math.Sin(a);
        }

        return (float)(Math.Sqrt(re * re + im * im) / samples.Length);
    }
}
