/*
 * Plays level 54, where a tap on the spider both selects it and makes it dodge, and Delete or
 * Backspace removes it only while it is selected. The tests step a fraction of a second after each
 * tap or key, then check the selection, the spider's position or the verdict. A tap on the swatter
 * clears the selection, which the last test uses to show that the key alone does nothing.
 */
namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 54: a spider that dodges every swat but can be selected like a file and deleted.</summary>
public class SpiderLevelTests
{
    /// <summary>The solution of level 54: a click selects the spider, Delete deletes it.</summary>
    internal static void SelectAndDeleteTheSpider(GameHost game)
    {
        // The tap has to come first, since the key acts on the selection. The wait after the key
        // lets the spider vanish before callers look.
        game.Host.Tap("Spider");
        game.Host.StepSeconds(0.3f);
        game.Host.PressDelete();
        game.Host.StepSeconds(0.4f);
    }

    private static selectdelete Spider(GameHost game) => game.Host.Get<selectdelete>("Spider");

    [Fact]
    public void A_selected_spider_is_deleted_by_the_Delete_key()
    {
        using var game = LevelOutcome.Open(54);
        game.Host.Step();
        SelectAndDeleteTheSpider(game);
        LevelOutcome.AssertFirstWin(game, 54);
        Assert.False(game.Host.Get("Spider").ActiveSelf);
    }

    [Fact]
    public void Backspace_deletes_it_too_as_the_Mac_delete_key()
    {
        using var game = LevelOutcome.Open(54);
        game.Host.Step();
        game.Host.Tap("Spider");
        game.Host.StepSeconds(0.3f);
        game.Host.PressBackspace();
        game.Host.StepSeconds(0.4f);
        LevelOutcome.AssertFirstWin(game, 54);
    }

    [Fact]
    public void Swatting_only_makes_it_dodge_and_Delete_without_a_selection_does_nothing()
    {
        using var game = LevelOutcome.Open(54);
        game.Host.Step();
        // Pressed before anything has been selected, so the spider must still be there for the
        // rounds below.
        game.Host.PressDelete();
        var spider = game.Host.Get("Spider");
        for (int i = 0; i < 6; i++)
        {
            // Read afresh in each round, because the spider has moved since the last one.
            var before = spider.Position;
            game.Host.Tap(spider);
            game.Host.StepSeconds(0.3f);
            Assert.True(Spider(game).Selected);
            Assert.NotEqual(before, spider.Position);
            game.Host.Tap("Swatter");
            Assert.False(Spider(game).Selected);
        }

        // Each round ended with the selection cleared, so after six taps on the spider this key
        // still finds nothing to delete.
        game.Host.PressDelete();
        game.Host.StepSeconds(0.5f);
        Assert.True(spider.ActiveSelf);
        LevelOutcome.AssertNotDecided(game, 54);
    }
}
