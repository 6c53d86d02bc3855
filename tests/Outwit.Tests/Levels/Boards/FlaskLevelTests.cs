using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels.Boards;

public class FlaskLevelTests
{
    private static GameHost Open(string scene)
    {
        var game = new GameHost(scene);
        game.Coins = 10;
        game.Host.Step();
        return game;
    }

    private static Vector2 WorldOf(GameHost game, string name) => Drags.WorldOf(game, name);

    private static void DragVia(GameHost game, string name, params Vector2[] points) => Drags.ViaWorld(game, name, 2, points);

    /// <summary>Lifted above the shelf, carried across, lowered onto the other flask.</summary>
    private static void PourOver(GameHost game, string flask, string into)
    {
        var a = WorldOf(game, flask);
        var b = WorldOf(game, into);
        DragVia(game, flask, new Vector2(a.X, a.Y + 3f), new Vector2(b.X, b.Y + 3f), b);
    }

    /// <summary>The solution of level 12: the flasks taken by their bands, yellow into blue, then red into purple.</summary>
    internal static void PourByTheBands(GameHost game)
    {
        PourOver(game, "1", "2");
        PourOver(game, "3", "4");
    }

    private static void SlideThePlankAside(GameHost game) => DragVia(game, "Plank", new Vector2(-2.6f, -4.3f));

    private static void CarryThreeDownBehindThePlank(GameHost game) =>
        DragVia(game, "3", new Vector2(-2.4f, -1.5f), WorldOf(game, "4"));

    /// <summary>The solution of level 13: yellow into blue, the plank slid aside, red down onto the purple flask behind it.</summary>
    internal static void PourBehindThePlank(GameHost game)
    {
        PourOver(game, "1", "2");
        SlideThePlankAside(game);
        CarryThreeDownBehindThePlank(game);
    }

    private static void AssertLost(GameHost game)
    {
        Assert.Equal(1, game.Host.Count("RestartDialog(Clone)"));
        Assert.True(game.Host.Exists("BreakSound(Clone)"));
        Assert.False(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal(10, game.Coins);
        Assert.True(mbase.kms);
    }

    [Fact]
    public void Pouring_1_into_2_and_then_3_into_4_wins_the_shelf()
    {
        using var game = Open("lvl12");
        PourOver(game, "1", "2");

        Assert.Equal(1, mbase.lvl4stage);
        Assert.False(game.Host.Exists("1"));
        Assert.False(game.Host.Exists("2"));
        Assert.True(game.Host.Exists("PourSound(Clone)"));
        Assert.False(mbase.kms);

        // The pour is seen where flask 2 stood, then it goes; it is no body and catches no flask.
        Assert.True(game.Host.Exists("Pour(Clone)"));
        game.Host.StepSeconds(1.7f);
        Assert.False(game.Host.Exists("Pour(Clone)"));

        PourOver(game, "3", "4");

        Assert.True(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal(12, game.Coins);
        Assert.Equal(1, SafePrefs.GetInt("L12"));
        Assert.Equal(2, game.Host.Count("PourSound(Clone)"));
        Assert.False(game.Host.Exists("RestartDialog(Clone)"));
    }

    [Fact]
    public void Flask_3_meeting_4_before_the_mix_loses()
    {
        using var game = Open("lvl12");
        PourOver(game, "3", "4");

        AssertLost(game);
        Assert.Equal(0, mbase.lvl4stage);
    }

    [Fact]
    public void Pouring_by_the_places_on_the_shelf_spills()
    {
        // The first flask from the left into the second: the flask that is really 4 into the one that is 1.
        using var game = Open("lvl12");
        PourOver(game, "4", "1");

        AssertLost(game);
    }

    [Fact]
    public void After_a_spill_pouring_1_into_2_does_nothing_and_nothing_wins()
    {
        using var game = Open("lvl12");
        PourOver(game, "1", "4");
        AssertLost(game);

        PourOver(game, "1", "2");
        Assert.True(game.Host.Exists("1"));
        Assert.Equal(0, mbase.lvl4stage);
        Assert.Equal(1, game.Host.Count("RestartDialog(Clone)"));
        Assert.Equal(1, game.Host.Count("BreakSound(Clone)"));
    }

    [Fact]
    public void After_the_mix_flask_3_touching_anything_but_4_loses()
    {
        using var game = Open("lvl12");
        PourOver(game, "1", "2");
        var post = game.Engine.CreateObject("Post");
        post.LocalPosition = new Vector3(0f, 4f, 0f);
        post.AddComponent<RigidBody2D>().BodyType = BodyType.Static;
        post.AddComponent<BoxCollider2D>();
        game.Host.Step();

        DragVia(game, "3", new Vector2(3.6f, 4f), new Vector2(0f, 4f));

        AssertLost(game);
    }

    [Fact]
    public void The_hidden_flask_is_found_by_sliding_the_plank_aside()
    {
        using var game = Open("lvl13");
        PourOver(game, "1", "2");
        SlideThePlankAside(game);
        Assert.True(game.Host.Get("Plank").Position.X < -1.5f);

        CarryThreeDownBehindThePlank(game);

        Assert.True(game.Host.Exists("WonPage(Clone)"));
        Assert.Equal(12, game.Coins);
    }

    [Fact]
    public void The_plank_will_not_rise_to_the_shelf()
    {
        using var game = Open("lvl13");
        var plank = game.Host.Get("Plank");

        // Grabbed at its middle, so the board's middle stops at the line and keeps the pointer's x.
        DragVia(game, "Plank", new Vector2(1f, 2f));

        Assert.Equal(doska.Ceiling, plank.Position.Y, 3);
        Assert.Equal(1f, plank.Position.X, 3);
        Assert.Equal(0f, plank.Position.Z);
    }

    [Fact]
    public void Carrying_3_down_behind_the_plank_before_the_mix_spills()
    {
        using var game = Open("lvl13");
        CarryThreeDownBehindThePlank(game);

        AssertLost(game);
    }
}
