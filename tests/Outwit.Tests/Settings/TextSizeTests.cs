/*
 * Checks that the text size button cycles through the sizes, storing each and applying it at once,
 * and that a launch applies a stored size if the game offers it and otherwise uses 100 percent.
 */
using Outwit.Platform;

namespace Outwit.Tests.Settings;

public class TextSizeTests
{
    [Fact]
    public void The_text_size_button_goes_through_125_150_and_100_percent_stores_it_and_puts_it_in_force()
    {
        using var game = Outwit.Tests.Levels.LevelOutcome.Open(5);
        game.Host.Tap(game.Host.GetPath("LevelShell/PauseBar/Settings"));
        game.Host.StepSeconds(1f);
        var button = game.Host.GetPath("SettingsPanel(Clone)/Card/TextSize");
        var percent = game.Host.GetPath("SettingsPanel(Clone)/Card/TextSize/Percent").GetComponent<Label>()!;
        // The label puts a no-break space between number and sign, so an ordinary space would not
        // match.
        Assert.Equal("100\u00a0%", percent.Text);

        foreach (int expected in new[] { 125, 150, 100 })
        {
            game.Host.Tap(button);
            Assert.Equal(expected, game.Host.Prefs.GetInt(textsize.Key));
            // The preference holds whole percents and the engine a factor, so 125 becomes 1.25.
            Assert.Equal(expected / 100f, game.Engine.TextScale);
            Assert.Equal($"{expected}\u00a0%", percent.Text);
        }
    }

    [Theory]
    [InlineData(150, 1.5f)]
    [InlineData(125, 1.25f)]
    [InlineData(130, 1f)] // not a size the game offers
    [InlineData(-5, 1f)]
    public void A_launch_puts_the_stored_text_size_in_force_and_ignores_a_foreign_one(int stored, float scale)
    {
        using var game = new GameHost("");
        // The size is stored before "start" is loaded, since that scene's start-up reads it.
        game.Host.Prefs.SetInt(textsize.Key, stored);
        game.Host.Load("start");
        game.Host.Step();
        Assert.Equal(scale, game.Engine.TextScale);
    }
}
