/*
 * Checks level 60, where the password is read from the window title and entered by keyboard or by
 * the keys on the desk. The tests change the simulated device or the language, step so that the
 * level takes the change up, then read the title or the strip. Four digits make one try: the right
 * four win, and a third wrong try loses.
 */
using Outwit.Platform;

namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 60: the password stands in the window's title bar, or in the level's own strip where there is none.</summary>
public class PasswordLevelTests
{
    /// <summary>The solution of level 60: the digits of the title typed on the keyboard.</summary>
    internal static void TypeTheTitlesDigits(GameHost game)
    {
        game.Host.Step();
        // Keeps only the ASCII digits, so the words around them may be in any language. This works
        // as long as the title holds no digits but the password's.
        game.Host.Type(new string(game.Host.Device.WindowTitle.Where(char.IsAsciiDigit).ToArray()));
        game.Host.Step();
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    [InlineData("ja")]
    [InlineData("tr")]
    public void The_title_bar_holds_the_password_in_every_language_and_typing_it_unlocks(string language)
    {
        using var game = LevelOutcome.Open(60);
        // The language changes after the level has opened, so the title has to follow it while the
        // level runs.
        game.Engine.Prefs.SetString("gamelang", language);
        I18n.LoadLanguage();
        game.Host.Step();
        Assert.Contains("5820", game.Host.Device.WindowTitle, StringComparison.Ordinal);
        Assert.False(game.Host.Get("TitleStrip").ActiveInHierarchy);

        TypeTheTitlesDigits(game);
        LevelOutcome.AssertFirstWin(game, 60);
        Assert.True(game.Host.Get("Open").ActiveInHierarchy);
    }

    [Fact]
    public void Without_a_title_bar_the_level_shows_its_own_strip_and_the_keys_on_the_desk_type_too()
    {
        using var game = LevelOutcome.Open(60);
        // With the title bar gone, the level gets two frames to bring up its own strip.
        game.Host.Device.HasTitleBar = false;
        game.Host.Step(2);
        Assert.True(game.Host.Get("TitleStrip").ActiveInHierarchy);
        Assert.Contains("5820", game.Host.Get<Label>("Text").Text, StringComparison.Ordinal);

        // A slip taken back with the back key, then the password on the desk's keys.
        game.Host.Tap("Key9");
        game.Host.Tap("KeyBack");
        foreach (var key in new[] { "Key5", "Key8", "Key2", "Key0" })
        {
            game.Host.Tap(key);
        }

        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 60);
    }

    [Fact]
    public void Three_wrong_tries_lock_the_computer_and_leaving_gives_the_title_back()
    {
        using var game = LevelOutcome.Open(60);
        game.Host.Step();
        game.Host.Type("1234");
        game.Host.StepSeconds(0.6f);
        // A wrong try empties the field within the 0.6 s, so the next four digits start a fresh
        // try.
        Assert.Equal("", game.Host.Get<titlepass>("Login").Typed);
        game.Host.Type("0000");
        game.Host.StepSeconds(0.6f);
        LevelOutcome.AssertNotDecided(game, 60);

        // Wrong only in its last digit, this is the third miss and the one that loses.
        game.Host.Type("5821");
        game.Host.StepSeconds(1f);
        LevelOutcome.AssertLost(game, 60);

        game.Host.Load("menu");
        game.Host.Step(2);
        Assert.Equal("Outwit", game.Host.Device.WindowTitle);
    }
}
