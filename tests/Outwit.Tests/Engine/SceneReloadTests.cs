using Outwit.Platform;

namespace Outwit.Tests.Engine;

public class SceneReloadTests
{
    /// <summary>
    /// Each content scene, opened a second time after every other one, holds just what it held the first
    /// time: nothing of an earlier scene is left among the objects, the survivors or the physics bodies.
    /// </summary>
    [Fact]
    public void Every_scene_opened_again_holds_the_same_objects_survivors_and_bodies()
    {
        using var game = new GameHost("");
        var scenes = game.Host.Content.SceneNames.Order(StringComparer.Ordinal).ToArray();

        var first = scenes.Select(s => Open(game, s)).ToArray();
        var second = scenes.Select(s => Open(game, s)).ToArray();

        Assert.Equal(first, second);
    }

    private static (string Scene, int Objects, int Survivors, int Bodies) Open(GameHost game, string scene)
    {
        if (scene.StartsWith("lvl", StringComparison.Ordinal) && int.TryParse(scene.AsSpan(3), out int level))
        {
            mbase.actuallevel = level;
            mbase.sceneloadnum = scene;
        }

        game.Host.Load(scene);
        game.Host.Step(20);
        var engine = game.Engine;
        return (scene, engine.Objects.Count, engine.Survivors.Count, engine.Physics.BodyCount);
    }
}
