/*
 * Checks the pause between a losing move and the restart dialog, in which the objects that lost
 * the level play the WhyLost clip. The dialog object exists from the start of that pause with its
 * card inactive, so the tests first make sure of the object, then read Shakes and CardShown on
 * either side of the half second.
 */
using System.Numerics;
using Outwit.Platform;
using Outwit.Tests.Levels;
using Outwit.Tests.Levels.Boards;

namespace Outwit.Tests.Flow;

public class WhyLostTests
{
    private static bool Shakes(GameHost game, string name) =>
        game.Host.Get(name).GetComponent<ClipPlayer>() is { IsPlaying: true } p && p.Clip?.Name == "WhyLost";

    private static bool CardShown(GameHost game) =>
        game.Host.Get("RestartDialog(Clone)").Children.First(c => c.Name == "Card").ActiveSelf;

    [Theory]
    [InlineData(36, "GreenButton")]
    [InlineData(46, "Radio")]
    [InlineData(37, "Cat")]
    public void The_press_that_lost_shakes_for_half_a_second_before_the_dialog_comes(int level, string pressed)
    {
        using var game = LevelOutcome.Open(level);
        game.Host.StepSeconds(0.5f);
        game.Host.Tap(pressed);
        for (float t = 0f; !game.Host.Exists("RestartDialog(Clone)"); t += HeadlessHost.FrameTime)
        {
            Assert.True(t < 2f, "no restart dialog");
            game.Host.Step();
        }

        Assert.True(Shakes(game, pressed), pressed + " shows it lost");
        Assert.False(CardShown(game), "the dialog waits");
        // 0.45 s and then 0.1 s bracket the half second: the card is still off at 0.45 and on at
        // 0.55.
        game.Host.StepSeconds(0.45f);
        Assert.False(CardShown(game));
        game.Host.StepSeconds(0.1f);
        Assert.True(CardShown(game));
    }

    [Fact]
    public void Level_34s_yellow_slime_stops_at_the_cactus_and_both_show_that_the_drag_lost()
    {
        using var game = LevelOutcome.Open(34);
        game.Host.Step();
        var cactus = Drags.WorldOf(game, "Other");
        var far = new Vector2(cactus.X + 3f, cactus.Y + 3f);
        Drags.ViaWorld(game, "Yellow", 3, cactus, far);

        Assert.True(game.Host.Exists("RestartDialog(Clone)"));
        Assert.True(Shakes(game, "Yellow"), "the slime shows it");
        Assert.True(Shakes(game, "Other"), "the cactus shows it");
        var yellow = game.Host.Get("Yellow").Position;
        // The far point lies (3, 3) from the cactus, about 4.24 units. A slime stopped at the
        // cactus is roughly that far from it, one that followed the pointer to the end is near 0,
        // and the limit of 2 parts them.
        Assert.True(Vector2.Distance(new Vector2(yellow.X, yellow.Y), far) > 2f, $"the drag went on past the cactus to {yellow}");
        Assert.False(CardShown(game));
        game.Host.StepSeconds(0.55f);
        Assert.True(CardShown(game));
    }
}
