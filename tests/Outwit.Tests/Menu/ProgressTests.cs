/*
 * Checks how stored level states show up in the menu and on the closing page: the count of solved
 * levels, the mark on each card, which cards open, and the list of levels still to solve. Each
 * test writes its states into the prefs between making a GameHost and loading the scene, then
 * steps three frames before reading the objects. In these states 1 counts as solved, 2 as skipped
 * and 0 as untouched.
 */
using Outwit.Platform;

namespace Outwit.Tests.Menu;

public class ProgressTests
{
    /// <summary>The real menu of a player whose levels stand as given (level, state), a hint bought for some.</summary>
    private static GameHost Menu((int Level, int State)[] states, params int[] hinted)
    {
        var game = new GameHost("");
        foreach (var (level, state) in states)
        {
            SafePrefs.SetInt(LevelWin.Key(level), state);
        }

        foreach (int level in hinted)
        {
            SafePrefs.SetInt(hintstore.PaidKey(level), 1);
        }

        game.Host.Load("menu");
        game.Host.Step(3);
        return game;
    }

    private static GameObject Card(GameHost game, int level) => game.Host.Get<snapscrolling>("Content").Cards[level - 1];

    /// <summary>
    /// Joins the names of the active children of the card's Mark. A card without a mark gives "",
    /// and one showing two marks at once would give both names run together, so comparing with a
    /// single name also proves that the others are hidden.
    /// </summary>
    private static string Shown(GameObject card)
    {
        string shown = "";
        foreach (var mark in card.FindChild("Mark")!.Children)
        {
            shown += mark.ActiveSelf ? mark.Name : "";
        }

        return shown;
    }

    /// <summary>
    /// The total comes from the content itself, so the expected texts follow when levels are added.
    /// </summary>
    private static int Levels(GameHost game) => levelcards.CountLevels(game.Host.Content);

    private static string Text(GameHost game, string path) => game.Host.GetPath(path).GetComponent<Label>()!.Text;

    [Fact]
    public void The_menu_says_how_many_levels_are_solved_and_each_card_carries_its_mark()
    {
        // Levels 1, 3 and 4 are solved and 2 is skipped, which makes 3. The hint paid for on level
        // 3 changes its mark to Hinted but still leaves it in the count.
        using var game = Menu(new[] { (1, 1), (2, 2), (3, 1), (4, 1) }, 3);

        Assert.Equal($"3 of {Levels(game)}", Text(game, "Menu/Progress/Amount"));
        Assert.Equal("Solved", Shown(Card(game, 1)));
        Assert.Equal("Skipped", Shown(Card(game, 2)));
        Assert.Equal("Hinted", Shown(Card(game, 3)));
        Assert.Equal("Solved", Shown(Card(game, 4)));
        Assert.Equal("", Shown(Card(game, 5)));
        Assert.Equal("", Shown(Card(game, 6)));

        // The meaning is said once, in place of the swipe hint a new player needs.
        Assert.True(game.Host.GetPath("Menu/Legend").ActiveInHierarchy);
        Assert.False(game.Host.GetPath("Menu/SwipeHint").ActiveInHierarchy);
        Assert.Equal("with a hint", Text(game, "Menu/Legend/Hinted/Text"));
    }

    [Fact]
    public void A_card_that_opens_says_tap_to_play_and_a_locked_one_does_not()
    {
        // With only level 1 solved, card 2 is the next to open and card 3 stays locked.
        using var game = Menu(new[] { (1, 1) });
        Assert.True(Card(game, 1).FindChild("Play")!.ActiveSelf);
        Assert.True(Card(game, 2).FindChild("Play")!.ActiveSelf);
        Assert.False(Card(game, 3).FindChild("Play")!.ActiveSelf);
        Assert.Equal("Tap to play", Text(game, "Menu/Chooser/Content/LevelCard(Clone)/Play"));
    }

    [Fact]
    public void A_new_player_sees_0_of_all_and_the_swipe_hint()
    {
        using var game = Menu(Array.Empty<(int, int)>());
        Assert.Equal($"0 of {Levels(game)}", Text(game, "Menu/Progress/Amount"));
        Assert.False(game.Host.GetPath("Menu/Legend").ActiveInHierarchy);
        Assert.True(game.Host.GetPath("Menu/SwipeHint").ActiveInHierarchy);
    }

    [Fact]
    public void The_closing_page_lists_the_levels_not_solved_and_one_press_opens_one()
    {
        using var game = new GameHost("");
        for (int n = 1; n <= Levels(game); n++)
        {
            // Levels 7 and 23 are skipped, 41 is untouched and the rest are solved, so the page
            // must list both kinds, in level order. The content has to hold at least 41 levels for
            // this.
            SafePrefs.SetInt(LevelWin.Key(n), n is 7 or 23 ? 2 : n == 41 ? 0 : 1);
        }

        game.Host.Load("finale");
        game.Host.Step(3);

        var listed = new List<int>();
        game.Engine.ForEachComponent<levelopen>(b => listed.Add(b.level));
        Assert.Equal(new[] { 7, 23, 41 }, listed);
        Assert.Equal("Still to solve: 3", Text(game, "Finale/Card/Unsolved"));

        // The row's children follow the list 7, 23, 41, so index 1 is the button for level 23.
        var second = game.Host.GetPath("Finale/Card/Row").Children[1];
        Assert.Equal("23", second.FindChild("Number")!.GetComponent<Label>()!.Text);
        game.Host.StepSeconds(0.5f);
        game.Host.Tap(second);
        // The scene changes some time after the tap, so the test lets about a second pass before
        // reading its name.
        game.Host.StepSeconds(1.05f);
        Assert.Equal("lvl23", game.Host.SceneName);
        Assert.Equal(23, mbase.actuallevel);
    }

    [Fact]
    public void With_every_level_solved_the_closing_page_lists_none()
    {
        using var game = new GameHost("");
        for (int n = 1; n <= Levels(game); n++)
        {
            SafePrefs.SetInt(LevelWin.Key(n), 1);
        }

        game.Host.Load("finale");
        game.Host.Step(3);
        Assert.False(game.Host.GetPath("Finale/Card/Unsolved").ActiveSelf);
        Assert.Empty(game.Host.GetPath("Finale/Card/Row").Children);
    }
}
