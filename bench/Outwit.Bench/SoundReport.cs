using System.Globalization;
using Outwit.Platform;

namespace Outwit.Bench;

/// <summary>
/// Renders every sound recipe of the content through the engine's synthesis and prints how each one
/// measures at the default levels (sounds at full, music at 0.7): peaks, loudness, edge clicks, shrillness.
/// </summary>
public static class SoundReport
{
    public const float MusicDefault = Outwit.mbase.DefaultMusic;

    public static void Run()
    {
        var content = new ContentLibrary(ContentLibrary.DefaultRoot);
        Console.WriteLine("sound         len s  peak dB  rms dB  loud dB  start lvl/jump  end lvl/jump  shrill dB  seam");
        foreach (var name in content.AssetNames<SoundClip>().Order(StringComparer.Ordinal))
        {
            var clip = content.FindAsset<SoundClip>(name)!;
            float gain = clip.IsMusic ? MusicDefault : 1f;
            var m = SoundLevels.Measure(clip.Samples, gain);
            string seam = clip.IsMusic ? F(SoundLevels.SeamJump(clip.Samples, gain)) : "";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-13} {clip.Duration,5:0.00}  {Db(m.Peak),7}  {Db(m.Rms),6}  {Db(m.LoudRms),7}  {F(m.StartLevel)}/{F(m.StartJump)}     {F(m.EndLevel)}/{F(m.EndJump)}   {Db(m.Shrill),9}  {seam}"));
        }
    }

    private static string Db(float level) => SoundLevels.Decibels(level).ToString("0.0", CultureInfo.InvariantCulture);

    private static string F(float v) => v.ToString("0.000", CultureInfo.InvariantCulture);
}
