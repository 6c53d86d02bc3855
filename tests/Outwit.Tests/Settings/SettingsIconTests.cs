/*
 * Opens the settings panel from a level's pause bar, waits out its fade-in and checks that a row's
 * icon is opaque, then taps the icon and checks that it takes the muted colour.
 */
using Outwit.Platform;

namespace Outwit.Tests.Settings;

public class SettingsIconTests
{
    [Theory]
    [InlineData("Sound")]
    [InlineData("Music")]
    public void The_speaker_and_the_note_are_seen_once_the_panel_has_faded_in_muted_or_not(string row)
    {
        using var game = Outwit.Tests.Levels.LevelOutcome.Open(5);
        game.Host.Tap(game.Host.GetPath("LevelShell/PauseBar/Settings"));
        game.Host.StepSeconds(1f);
        var icon = game.Host.GetPath($"SettingsPanel(Clone)/Card/{row}/Icon");
        Assert.Equal(255, icon.GetComponent<Image>()!.Color.A);

        game.Host.Tap(icon);
        game.Host.Step();
        var muted = icon.GetComponent<Image>()!.Color;
        // Alpha is forced to 255 in the expected value, so a muted icon must change its tint and
        // still be fully opaque.
        Assert.Equal(icon.GetComponent<mutetoggle>()!.muted.WithAlpha(255), muted);
    }
}
