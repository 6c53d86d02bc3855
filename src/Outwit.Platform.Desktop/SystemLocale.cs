using System.Globalization;

namespace Outwit.Platform.Desktop;

/// <summary>
/// The language the player's system is set to, as a two-letter code. The players' Linux build runs
/// without ICU (it is not on every Linux system), so the runtime knows no culture there but the
/// invariant one: the locale variables then say it, read in the order the C library reads them.
/// </summary>
public static class SystemLocale
{
    private static readonly string[] Variables = { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" };

    public static string Language() => Language(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable);

    public static string Language(CultureInfo ui, Func<string, string?> env)
    {
        if (ui.Name.Length > 0)
        {
            return ui.TwoLetterISOLanguageName;
        }

        foreach (string variable in Variables)
        {
            // "pt_BR.UTF-8", "de_DE@euro", "ru:en" (a list of choices); "C" and "POSIX" name no language.
            string first = (env(variable) ?? "").Split(':')[0];
            int end = first.IndexOfAny(new[] { '_', '.', '@', '-' });
            string code = (end < 0 ? first : first[..end]).ToLowerInvariant();
            if (code.Length > 0 && code is not "c" and not "posix")
            {
                return code;
            }
        }

        return "en";
    }
}
