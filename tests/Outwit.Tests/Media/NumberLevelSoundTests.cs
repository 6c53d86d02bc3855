/*
 * Loads each listed sound through the content library and inspects its samples directly, without a
 * host or playback. The names come from inline rows and from ChainSounds, which reads them out of
 * chain.json, so a sound added there is tested without a change here.
 */
using Outwit.Platform;

namespace Outwit.Tests.Media;

/// <summary>The synthesized sounds of levels 19 to 22 and 36 to 50 start and end in silence and never clip.</summary>
public class NumberLevelSoundTests
{
    /// <summary>Every sound of the recipes file of levels 36 to 50.</summary>
    public static TheoryData<string> ChainSounds()
    {
        var data = new TheoryData<string>();
        using var doc = System.Text.Json.JsonDocument.Parse(
            File.ReadAllText(Path.Combine(ContentLibrary.DefaultRoot, "sounds", "chain.json")),
            new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip });
        // Each top-level property name in the file is taken as the name of a sound asset.
        foreach (var clip in doc.RootElement.EnumerateObject())
        {
            data.Add(clip.Name);
        }

        return data;
    }

    [Theory]
    [InlineData("steptick")]
    [InlineData("enterthunk")]
    [InlineData("wrongbuzz")]
    [InlineData("alarmchime")]
    [InlineData("plastickey")]
    [InlineData("glassbreak1")]
    [InlineData("glassbreak2")]
    [MemberData(nameof(ChainSounds))]
    public void A_level_sound_has_no_click_at_either_end_and_no_clipped_peak(string name)
    {
        var clip = new ContentLibrary(ContentLibrary.DefaultRoot).FindAsset<SoundClip>(name);
        Assert.NotNull(clip);
        var samples = clip!.Samples;
        Assert.True(samples.Length > 100, $"{name}: {samples.Length} samples");

        float peak = samples.Max(MathF.Abs);
        // The upper limit keeps the peak below full scale, and the lower one rejects a sound that
        // is practically silent, which would pass the checks on both ends.
        Assert.InRange(peak, 0.05f, 0.95f);
        Assert.True(MathF.Abs(samples[0]) < 0.02f, $"{name} starts at {samples[0]}");
        Assert.True(MathF.Abs(samples[^1]) < 0.02f, $"{name} ends at {samples[^1]}");
    }
}
