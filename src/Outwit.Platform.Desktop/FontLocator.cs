using System.Diagnostics;

namespace Outwit.Platform.Desktop;

/// <summary>
/// Finds the font to draw with: the one asked for on the command line, else the game's own. A system font
/// with Latin and Cyrillic letters (fontconfig's pick for Russian sans text, else well-known files in the
/// usual system font folders) stands in only where those fail to be a font file.
/// </summary>
public static class FontLocator
{
    private static readonly string[] KnownFiles =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Verdana.ttf",
    };

    private static readonly string[] FontconfigArgs = { "-f", "%{file}", "sans:lang=ru" };

    private static readonly string[] WindowsFiles = { "segoeui.ttf", "arial.ttf", "tahoma.ttf", "verdana.ttf" };

    /// <summary>The font file to use, or null when none was found (the built-in font is the last resort).</summary>
    public static string? Find(string? requested, string? shipped, Log log, Func<string?>? askFontconfig = null)
    {
        if (requested != null)
        {
            if (IsFontFile(requested))
            {
                return Path.GetFullPath(requested);
            }

            log.Info($"Font {requested} was not found or is not a TrueType/OpenType file; looking for a system font.");
        }
        else if (shipped != null)
        {
            if (IsFontFile(shipped))
            {
                return Path.GetFullPath(shipped);
            }

            log.Info($"The game's font {shipped} is missing or damaged; looking for a system font.");
        }

        return SystemFont(askFontconfig);
    }

    /// <summary>A system font with Cyrillic letters, or null when there is none.</summary>
    public static string? SystemFont(Func<string?>? askFontconfig = null)
    {

        string? fromFontconfig = (askFontconfig ?? AskFontconfig)();
        if (fromFontconfig != null && IsFontFile(fromFontconfig))
        {
            return fromFontconfig;
        }

        foreach (var file in Candidates())
        {
            if (IsFontFile(file))
            {
                return file;
            }
        }

        return null;
    }

    /// <summary>A .ttf or .otf file that begins as a TrueType or OpenType font does.</summary>
    public static bool IsFontFile(string path)
    {
        string ext = Path.GetExtension(path).ToLowerInvariant();
        return (ext == ".ttf" || ext == ".otf") && File.Exists(path) && HasFontSignature(path);
    }

    /// <summary>A damaged or mislabelled file must not reach the rasteriser: it would leave only the built-in font.</summary>
    private static bool HasFontSignature(string path)
    {
        Span<byte> head = stackalloc byte[4];
        try
        {
            using var file = File.OpenRead(path);
            if (file.ReadAtLeast(head, 4, throwOnEndOfStream: false) < 4 || file.Length < 256)
            {
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        uint tag = (uint)(head[0] << 24 | head[1] << 16 | head[2] << 8 | head[3]);
        return tag is 0x00010000 or 0x4F54544F or 0x74727565 or 0x74746366; // 1.0, "OTTO", "true", "ttcf"
    }

    private static IEnumerable<string> Candidates()
    {
        foreach (var f in KnownFiles)
        {
            yield return f;
        }

        string windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0)
        {
            foreach (var f in WindowsFiles)
            {
                yield return Path.Combine(windows, f);
            }
        }
    }

    /// <summary>fontconfig's choice for Russian sans text; it is run with an argument list, never through a shell.</summary>
    private static string? AskFontconfig()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                var output = Spawn.Output("fc-match", FontconfigArgs, 3000)?.Trim();
                return string.IsNullOrEmpty(output) ? null : output;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Not glibc: the runtime's way below.
            }
        }

        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (var arg in FontconfigArgs)
            {
                info.ArgumentList.Add(arg);
            }

            using var process = Process.Start(info);
            if (process == null)
            {
                return null;
            }

            string output = process.StandardOutput.ReadToEnd().Trim();
            return process.WaitForExit(3000) && process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
