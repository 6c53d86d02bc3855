/*
 * Checks how the game's first language is chosen: from the culture if it names one, otherwise from
 * the locale variables, with English when none helps.
 */
using System.Globalization;
using Outwit.Platform.Desktop;

namespace Outwit.Tests.Desktop;

public class SystemLocaleTests
{
    [Theory]
    [InlineData("LANG=ru_RU.UTF-8", "ru")]
    [InlineData("LANG=pt_BR", "pt")]
    [InlineData("LANG=de_DE@euro", "de")]
    [InlineData("LANG=C.UTF-8", "en")]
    [InlineData("LANG=POSIX", "en")]
    [InlineData("", "en")]
    [InlineData("LANGUAGE=fr:en LANG=de_DE.UTF-8", "fr")]
    [InlineData("LC_ALL=es_ES.UTF-8 LANG=de_DE.UTF-8", "es")]
    [InlineData("LC_MESSAGES=it_IT LANG=de_DE.UTF-8", "it")]
    [InlineData("LANGUAGE= LC_ALL=C LANG=tr_TR.UTF-8", "tr")]
    public void Without_a_culture_the_locale_variables_name_the_language(string variables, string language)
    {
        // An empty LANGUAGE stays in the table as an empty string. It and the C locale are passed
        // over, so the last case reaches LANG and gives tr.
        var env = variables.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(v => v.Split('=', 2))
            .ToDictionary(v => v[0], v => v[1]);
        Assert.Equal(language, SystemLocale.Language(CultureInfo.InvariantCulture, name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_culture_the_runtime_knows_is_taken_as_it_is()
    {
        // The variables say Russian here, to show that the culture wins.
        Assert.Equal("ja", SystemLocale.Language(new CultureInfo("ja-JP"), _ => "ru_RU.UTF-8"));
    }
}
