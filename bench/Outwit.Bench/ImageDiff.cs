/*
 * Checks rendered pictures against references and turns the result into a process exit code. Run
 * walks the reference folder, so extra pictures in the new folder go unnoticed. For each name it
 * picks the ignored rectangles, and Compare loads both images and judges the share of differing
 * pixels that DifferingShare counts. One bad picture doesn't stop the run; it only adds to the
 * failures.
 */
using System.Globalization;
using Raylib_cs;

namespace Outwit.Bench;

/// <summary>
/// Compares every PNG of a reference folder with the one of the same name in another folder:
/// dotnet run -c Release --project bench/Outwit.Bench -- --image-diff REF NEW
/// A pixel differs when one channel is off by more than <see cref="ChannelTolerance"/>; a picture passes
/// while at most <see cref="ShareTolerance"/> of its pixels differ (timing moves an animation a little
/// between runs). Exits 1 when a picture is missing, has another size, or differs more.
/// </summary>
public static unsafe class ImageDiff
{
    private const int ChannelTolerance = 40;
    /// <summary>
    /// A fraction, not a percentage: a picture of 1000x1000 pixels may have 10,000 differing ones
    /// and still pass.
    /// </summary>
    private const double ShareTolerance = 0.01;

    public static int Run(string referenceDir, string newDir, string? ignoreFile = null)
    {
        var ignored = ignoreFile != null && File.Exists(ignoreFile) ? Ignored(ignoreFile) : new List<(string, Rectangle)>();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        int failed = 0;
        var files = Directory.GetFiles(referenceDir, "*.png").OrderBy(f => f, StringComparer.Ordinal).ToArray();
        foreach (var reference in files)
        {
            string name = Path.GetFileName(reference);
            string other = Path.Combine(newDir, name);
            string verdict = File.Exists(other) ? Compare(reference, other, Areas(ignored, Path.GetFileNameWithoutExtension(name)), out bool same) : Missing(out same);
            failed += same ? 0 : 1;
            Console.WriteLine($"{name,-14} {verdict}");
        }

        Console.WriteLine($"image diff: {files.Length - failed} of {files.Length} scenes draw as the reference");
        // An empty reference folder also gives 1, so a wrong path that holds no pictures can't
        // pass as success.
        return failed == 0 && files.Length > 0 ? 0 : 1;
    }

    private static string Missing(out bool same)
    {
        same = false;
        return "MISSING";
    }

    /// <summary>Lines "scene x y width height"; # starts a comment.</summary>
    private static List<(string Scene, Rectangle Area)> Ignored(string file)
    {
        var list = new List<(string, Rectangle)>();
        foreach (var raw in File.ReadLines(file))
        {
            // Text after # is dropped first, so a comment may follow an entry on its line. Lines
            // without exactly five fields are skipped silently, but a field that isn't a number
            // throws.
            var f = raw.Split('#')[0].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (f.Length == 5)
            {
                var n = f.Skip(1).Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
                list.Add((f[0], new Rectangle(n[0], n[1], n[2], n[3])));
            }
        }

        return list;
    }

    private static Rectangle[] Areas(List<(string Scene, Rectangle Area)> ignored, string scene) =>
        ignored.Where(i => i.Scene == scene).Select(i => i.Area).ToArray();

    private static string Compare(string a, string b, Rectangle[] ignored, out bool same)
    {
        // Both images live in native memory that the garbage collector doesn't free, hence the
        // finally, which also covers the early return on a size mismatch.
        var first = Raylib.LoadImage(a);
        var second = Raylib.LoadImage(b);
        try
        {
            if (first.Width != second.Width || first.Height != second.Height)
            {
                same = false;
                return $"DIFFERENT SIZE {first.Width}x{first.Height} / {second.Width}x{second.Height}";
            }

            double share = DifferingShare(first, second, ignored, out int worst);
            same = share <= ShareTolerance;
            return string.Create(CultureInfo.InvariantCulture, $"{share * 100,7:0.000} % of pixels differ (largest channel step {worst}){(same ? "" : "  DIFFERENT")}");
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }

    /// <summary>
    /// Needs images of equal size, because one index addresses both pixel arrays.
    /// </summary>
    private static double DifferingShare(Image first, Image second, Rectangle[] ignored, out int worst)
    {
        var pa = Raylib.LoadImageColors(first);
        var pb = Raylib.LoadImageColors(second);
        int n = first.Width * first.Height;
        int differing = 0;
        worst = 0;
        for (int i = 0; i < n; i++)
        {
            // Pixels are stored row by row: at width 100, index 250 is x 50, y 2. Ignored pixels
            // still count in the total, so masking an area lowers the share.
            if (Inside(ignored, i % first.Width, i / first.Width))
            {
                continue;
            }

            // The largest single step decides, not the sum: steps of 30, 30 and 30 pass, while 0,
            // 41 and 0 differ. Alpha isn't compared.
            int d = Math.Max(Math.Max(Math.Abs(pa[i].R - pb[i].R), Math.Abs(pa[i].G - pb[i].G)), Math.Abs(pa[i].B - pb[i].B));
            worst = Math.Max(worst, d);
            differing += d > ChannelTolerance ? 1 : 0;
        }

        Raylib.UnloadImageColors(pa);
        Raylib.UnloadImageColors(pb);
        return differing / (double)n;
    }

    private static bool Inside(Rectangle[] areas, int x, int y)
    {
        foreach (var a in areas)
        {
            // The right and bottom edges are exclusive: x 10 with width 5 covers columns 10 to 14.
            if (x >= a.X && x < a.X + a.Width && y >= a.Y && y < a.Y + a.Height)
            {
                return true;
            }
        }

        return false;
    }
}
