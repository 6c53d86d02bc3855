using System.Globalization;
using Outwit.Platform;

namespace Outwit;

/// <summary>The localisation table and the choice of the language.</summary>
public static class I18n
{
    /// <summary>
    /// The languages with a text resource, in the order of the settings' list: the first four as they always
    /// were, the others after them.
    /// </summary>
    public static readonly string[] Languages = { "en", "ru", "de", "es", "fr", "it", "pt", "pl", "tr", "ja", "zh", "ko" };

    /// <summary>Text by key for the language loaded last; null until the first load.</summary>
    public static Dictionary<string, string> Fields { get; private set; } = null!;

    /// <summary>Fills the table from the resource of the stored language, English when it has none.</summary>
    public static void LoadLanguage()
    {
        Fields ??= new Dictionary<string, string>(StringComparer.Ordinal);
        Fields.Clear();
        MissingSaid.Clear();
        var engine = Engine.Current;
        string code = engine.Prefs.GetString("gamelang");
        string? text = IsPlainName(code) ? ReadTable(engine, "I18n/" + code) : null;
        LoadedCode = code;
        if (text == null)
        {
            LoadedCode = "en";
            text = ReadTable(engine, "I18n/en") ?? "";
            engine.Log.Info("File not found for I18n: Assets/Resour/I18n/" + Printable(code) + ".txt");
        }

        Parse(text, Fields);
        engine.TextLanguage = LoadedCode;
        engine.Ads.Texts = AdTextsOfTable();
    }

    /// <summary>
    /// A language file is named by its code alone: a stored code with a path or control character in it
    /// (a damaged or hand-edited store) names no file and gets English.
    /// </summary>
    private static bool IsPlainName(string code)
    {
        if (code.Length == 0)
        {
            return false;
        }

        foreach (char c in code)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_'))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The code as it can stand in one log line: control characters written as escapes.</summary>
    private static string Printable(string code)
    {
        var sb = new System.Text.StringBuilder(code.Length);
        foreach (char c in code)
        {
            if (char.IsControl(c))
            {
                sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            }
            else
            {
                sb.Append(c);
            }
        }

        return sb.ToString();
    }

    /// <summary>A language file that is not valid text is said in the log and read as missing.</summary>
    private static string? ReadTable(Engine engine, string path)
    {
        try
        {
            return engine.Content.ReadText(path);
        }
        catch (ContentException e)
        {
            engine.Log.Info(e.Message);
            return null;
        }
    }

    /// <summary>
    /// The house ads' words from the table; a key it lacks keeps the platform's English text, or, for the
    /// card's own texts, what the content's card says.
    /// </summary>
    private static AdTexts AdTextsOfTable()
    {
        var english = new AdTexts();
        return new AdTexts
        {
            Tag = Text("ad.tag", english.Tag),
            Captions = new[] { Find("ad.caption1"), Find("ad.caption2"), Find("ad.caption3") },
            Tagline = Find("ad.tagline"),
            Banner = Find("ad.banner"),
            RewardIn = Text("ad.rewardin", english.RewardIn),
            CloseIn = Text("ad.closein", english.CloseIn),
            RewardEarned = Text("ad.rewarded", english.RewardEarned),
            CanClose = Text("ad.canclose", english.CanClose),
            LeaveUnpaid = Text("ad.leave", english.LeaveUnpaid),
        };
    }

    /// <summary>key=value lines; "#" starts a comment; nothing is trimmed; "\n" in a value is a line break.</summary>
    public static void Parse(string text, Dictionary<string, string> into)
    {
        foreach (var line in text.Split(new[] { "\r\n", "\n" }, StringSplitOptions.None))
        {
            int eq = line.IndexOf('=');
            if (eq < 0 || line.StartsWith('#'))
            {
                continue;
            }

            into.TryAdd(line[..eq], line[(eq + 1)..].Replace("\\n", "\n", StringComparison.Ordinal));
        }
    }

    public static string Get2LetterISOCodeFromSystemLanguage()
    {
        string language = Engine.Current.Device.SystemLanguage;
        string two = language.Length >= 2 ? language[..2].ToLower(CultureInfo.InvariantCulture) : "";
        return Array.IndexOf(Languages, two) >= 0 ? two.ToUpperInvariant() : "EN";
    }

    public static void GetLanguagee() =>
        Engine.Current.Prefs.SetString("gamelang", Get2LetterISOCodeFromSystemLanguage().ToLower(CultureInfo.InvariantCulture));

    private static readonly HashSet<string> MissingSaid = new(StringComparer.Ordinal);

    /// <summary>Drops the table, as a new launch of the process does.</summary>
    internal static void ResetForNewRun()
    {
        Fields = null!;
        MissingSaid.Clear();
    }

    /// <summary>The code of the table in use: the stored one, or "en" where that names no readable file.</summary>
    internal static string LoadedCode { get; private set; } = "en";

    /// <summary>True the first time a missing key is noted for the loaded language.</summary>
    internal static bool NoteMissing(string key) => MissingSaid.Add(key);

    private static string? Find(string key) => Fields.TryGetValue(key, out var t) ? t : null;

    /// <summary>The text under a key, or the fallback when the table lacks it (for code-made labels).</summary>
    public static string Text(string key, string fallback = "") =>
        Fields != null && Fields.TryGetValue(key, out var t) ? t : fallback;
}
