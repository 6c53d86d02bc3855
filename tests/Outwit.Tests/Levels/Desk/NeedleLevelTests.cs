/*
 * Exercises level 69's find bar, opened by Ctrl+F or by a long press on the hay. Text typed while
 * it is open is matched against the needle's name, and a match activates the Found object, which
 * must then be tapped to win. Each test steps after typing so that the search has run before its
 * result is used.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels.Desk;

/// <summary>Level 69: the needle is found with the find bar, never by digging in the hay.</summary>
public class NeedleLevelTests
{
    /// <summary>The solution of level 69: Ctrl+F, "needle", the glowing needle.</summary>
    internal static void FindTheNeedle(GameHost game)
    {
        game.Host.PressShortcut('F');
        game.Host.Type("needle");
        game.Host.Step();
        game.Host.Tap("Found");
    }

    [Fact]
    public void The_find_bar_lights_the_needle_and_a_press_pulls_it_out()
    {
        using var game = LevelOutcome.Open(69);
        game.Host.Step();
        FindTheNeedle(game);
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 69);
        Assert.Equal("1/1", game.Host.GetPath("Finder/Bar/Count").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Digging_in_the_hay_only_rustles_and_another_word_finds_nothing()
    {
        using var game = LevelOutcome.Open(69);
        game.Host.Step();
        // The same point is pressed before and after the failed search, so neither digging nor an
        // open bar with the wrong word may reveal anything there.
        var needle = game.Host.ScreenPointOfWorld(new Vector2(1.3f, -2.6f));
        for (int i = 0; i < 6; i++)
        {
            game.Host.TapAt(needle);
            game.Host.Tap("Hay");
        }

        game.Host.StepSeconds(1f);
        Assert.True(game.Host.Exists("RustleSound69(Clone)"));
        Assert.False(game.Host.Get("Found").ActiveSelf);

        game.Host.PressShortcut('F');
        game.Host.Type("hay");
        game.Host.Step();
        // The bar counts no hits for hay, although an object of that name is in the scene: only
        // the needle can be found.
        Assert.Equal("0/0", game.Host.GetPath("Finder/Bar/Count").GetComponent<Label>()!.Text);
        game.Host.TapAt(needle);
        game.Host.StepSeconds(1f);
        Assert.False(game.Host.Get("Found").ActiveSelf);
        LevelOutcome.AssertNotDecided(game, 69);
    }

    [Theory]
    [InlineData("ru", "игла")]
    [InlineData("de", "Nadel")]
    [InlineData("tr", "igne")]
    [InlineData("ja", "針")]
    [InlineData("fr", "needle")]
    public void The_languages_own_word_finds_it_too(string code, string word)
    {
        // The host is built by hand here because the device language has to be set before the
        // scene loads. The static level numbers are also filled in before Load.
        using var game = new GameHost("");
        game.Host.Device.SystemLanguage = code;
        mbase.actuallevel = 69;
        mbase.sceneloadnum = LevelWin.Scene(69);
        game.Host.Load(LevelWin.Scene(69));
        game.Coins = 10;
        game.Host.Step();
        game.Host.PressShortcut('F');
        game.Host.Type(word);
        game.Host.Step();
        // Only the search is under test, so the needle is not pressed and no win is expected.
        Assert.True(game.Host.Get("Found").ActiveSelf);
    }

    /// <summary>A touch screen has no Ctrl+F: a long press on the hay offers Find.</summary>
    [Fact]
    public void A_long_press_on_the_hay_offers_find()
    {
        using var game = LevelOutcome.Open(69);
        game.Host.Step();
        game.Host.Hold("Hay", 1f);
        game.Host.Step();
        game.Host.Tap(game.Host.GetPath("Finder/FindChip"));
        Assert.True(game.Host.Get<findbar>("Find").Open);
        // Part of the word is enough: these four letters already light the needle.
        game.Host.Type("need");
        game.Host.Step();
        game.Host.Tap("Found");
        game.Host.Step();
        LevelOutcome.AssertFirstWin(game, 69);
    }
}
