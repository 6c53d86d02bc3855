/*
 * Checks where a level gets the pages it ends with: from its scene, from the shell around it, or
 * from nowhere, in which case winning has to throw. The scene tests step one frame before they
 * look at the components.
 */
using Outwit.Platform;
using Outwit.Tests.Levels;

namespace Outwit.Tests.Core;

public class LevelShellPagesTests
{
    [Theory]
    [MemberData(nameof(LevelScenes.All), MemberType = typeof(LevelScenes))]
    public void Every_level_component_of_a_level_knows_its_pages(int level)
    {
        using var game = new GameHost(LevelWin.Scene(level));
        game.Host.Step();

        var ends = game.Engine.Objects.SelectMany(o => o.Components).OfType<LevelEnd>().ToList();
        // Assert.All passes on an empty list, so a scene without any LevelEnd has to fail here.
        Assert.NotEmpty(ends);
        Assert.All(ends, e => Assert.True(e.HasPages, $"{e.GetType().Name} on '{e.GameObject.Name}'"));
    }

    [Fact]
    public void A_level_without_pages_of_its_own_ends_with_the_shells()
    {
        using var game = new GameHost("lvl2");
        mbase.actuallevel = 2;
        game.Host.Step();

        // Win is called directly, so the puzzle need not be played.
        game.Engine.Objects.Select(o => o.GetComponent<lvl13panda>()).First(p => p != null)!.Win();
        game.Host.Step();

        Assert.True(game.Host.Exists("WonPage(Clone)"));
        Assert.True(game.Host.Exists("CoinsPopup(Clone)"));
    }

    [Fact]
    public void A_level_component_outside_a_shell_and_without_pages_says_what_is_missing()
    {
        using var game = new GameHost();
        // Added bare, since StubLevel.Create would assign the pages. The error has to name both
        // the missing LevelPages and the object, "Loose".
        var level = game.Engine.CreateObject("Loose").AddComponent<StubLevel>();

        Assert.False(level.HasPages);
        var error = Assert.Throws<InvalidOperationException>(level.Succeed);
        Assert.Contains("LevelPages", error.Message, StringComparison.Ordinal);
        Assert.Contains("Loose", error.Message, StringComparison.Ordinal);
    }
}
