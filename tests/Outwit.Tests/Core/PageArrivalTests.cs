/*
 * Solves a real level on screens of several heights and checks where the coin popup, the bonus
 * message and the flying coin end up. SolveThePandaLevel brings the game to the won page,
 * CoveredOnThePage lists what a popup's box lies over, and Overlap does the rectangle test.
 * Positions are compared as canvas rectangles, so the popup and the page share one coordinate
 * space.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Core;

/// <summary>How a solve arrives on screen: the "+2" finds free space and its coin flies into the counter.</summary>
public class PageArrivalTests
{
    /// <summary>
    /// Language, screen size and level number are set before the scene loads. The tap lands on the
    /// world point that solves the level, and two more frames let the page and popup appear. The
    /// caller disposes the host.
    /// </summary>
    private static GameHost SolveThePandaLevel(int height, string language = "en")
    {
        var game = new GameHost("");
        game.Engine.Prefs.SetString("gamelang", language);
        game.Engine.ScreenWidth = 1080;
        game.Engine.ScreenHeight = height;
        mbase.actuallevel = 2;
        game.Host.Load("lvl2");
        game.Coins = 10;
        game.Host.Step();
        game.Host.TapAt(game.Host.ScreenPointOfWorld(new Vector2(2.5f, -1.6f)));
        game.Host.Step(2);
        return game;
    }

    /// <summary>
    /// At a width of 1080 these heights give the ratios 4:3, 16:9 and 21:9.
    /// </summary>
    [Theory]
    [InlineData(1440)]
    [InlineData(1920)]
    [InlineData(2520)]
    public void The_coin_popup_covers_no_text_and_no_button_of_the_won_page(int height)
    {
        using var game = SolveThePandaLevel(height);
        Assert.Empty(CoveredOnThePage(game, "CoinsPopup(Clone)/Bubble"));
    }

    [Theory]
    [InlineData(1440, "de")]
    [InlineData(1920, "ru")]
    [InlineData(2520, "es")]
    public void The_bonus_message_covers_no_text_and_no_button_of_the_won_page(int height, string language)
    {
        using var game = SolveThePandaLevel(height, language);
        game.Engine.Spawn(game.Template("Got10"));
        game.Host.Step(2);
        Assert.Empty(CoveredOnThePage(game, "Got10(Clone)/Card"));

        // Moved to its spot, it still grows in and shows.
        game.Host.StepSeconds(0.6f);
        var card = game.Host.GetPath("Got10(Clone)/Card");
        Assert.True(card.GetComponent<Image>()!.Color.A > 200, "the message shows");
        Assert.Equal(1f, card.LocalScale.X, 2);
    }

    /// <summary>The texts and buttons of the won page that the popup's box lies over.</summary>
    private static List<string> CoveredOnThePage(GameHost game, string popup)
    {
        var box = game.Host.GetPath(popup).GetComponent<UIRect>()!.CanvasRect;
        // Without an active page the list would come out empty and the caller's check would pass
        // for nothing.
        Assert.True(game.Host.Get("WonPage(Clone)").ActiveInHierarchy);
        var covered = new List<string>();
        game.Engine.ForEachComponent<UIRect>(r =>
        {
            bool under = r.GameObject.Path.StartsWith("WonPage(Clone)", StringComparison.Ordinal);
            // An empty label covers nothing a player could read, so only labels with text and
            // controls count.
            bool counts = r.GetComponent<Label>() is { Text.Length: > 0 } || r.GetComponent<UIControl>() != null;
            if (under && counts && r.GameObject.ActiveInHierarchy && Overlap(box, r.CanvasRect))
            {
                covered.Add(r.GameObject.Path);
            }
        });
        return covered;
    }

    [Fact]
    public void The_coin_of_the_gain_lands_on_the_counter()
    {
        using var game = SolveThePandaLevel(1920);
        var coin = game.Host.GetPath("CoinsPopup(Clone)/Bubble/Flying");
        var counter = game.Host.Get("Coins").GetComponent<UIRect>()!.CanvasRect;
        // Measured before the flight, so that "near" means within a tenth of the starting distance
        // whatever the layout. The coin must be there at 0.9 s and hidden by 1.1 s.
        float start = Vector2.Distance(coin.GetComponent<UIRect>()!.CanvasRect.Center, counter.Center);

        game.Host.StepSeconds(0.9f);
        var near = coin.GetComponent<UIRect>()!.CanvasRect.Center;
        Assert.True(Vector2.Distance(near, counter.Center) < start * 0.1f, $"coin at {near}, counter at {counter.Center}");
        game.Host.StepSeconds(0.2f);
        Assert.False(coin.ActiveSelf);
    }

    /// <summary>
    /// The strict comparison lets boxes touch: if one ends at 100 and the other starts at 100, 100
    /// &gt; 100 is false and they do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.Max.X, b.Max.X) > MathF.Max(a.X, b.X) && MathF.Min(a.Max.Y, b.Max.Y) > MathF.Max(a.Y, b.Y);
}
