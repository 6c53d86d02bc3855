using System.Globalization;
using Outwit.Platform;

namespace Outwit;

/// <summary>The localisation table and the choice of the language.</summary>
public static class I18n
{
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
        string? text = code.Length == 0 ? null : ReadTable(engine, "I18n/" + code);
        if (text == null)
        {
            text = ReadTable(engine, "I18n/en") ?? "";
            engine.Log.Info("File not found for I18n: Assets/Resour/I18n/" + code + ".txt");
        }

        Parse(text, Fields);
        engine.Ads.Texts = AdTextsOfTable();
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

    /// <summary>The house ads' words from the table; a key it lacks keeps the platform's English text.</summary>
    private static AdTexts AdTextsOfTable()
    {
        var english = new AdTexts();
        return new AdTexts
        {
            Tag = Text("ad.tag", english.Tag),
            Captions = new[]
            {
                Text("ad.caption1", english.Captions[0]),
                Text("ad.caption2", english.Captions[1]),
                Text("ad.caption3", english.Captions[2]),
            },
            Tagline = Text("ad.tagline", english.Tagline),
            Banner = Text("ad.banner", english.Banner),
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
        return two switch
        {
            "de" => "DE",
            "ru" => "RU",
            "es" => "ES",
            _ => "EN",
        };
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

    /// <summary>True the first time a missing key is noted for the loaded language.</summary>
    internal static bool NoteMissing(string key) => MissingSaid.Add(key);

    /// <summary>The text under a key, or the fallback when the table lacks it (for code-made labels).</summary>
    public static string Text(string key, string fallback = "") =>
        Fields != null && Fields.TryGetValue(key, out var t) ? t : fallback;
}
