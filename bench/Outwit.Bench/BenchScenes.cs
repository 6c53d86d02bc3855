using System.Numerics;
using Outwit.Platform;

namespace Outwit.Bench;

/// <summary>The scenes the frame benchmarks step, built on the game's real content and templates.</summary>
public static class BenchScenes
{
    // Scenes of plain objects are measured by the scene frame benchmark.
    public static readonly string[] Names = { "ui100", "level" };

    public static HeadlessHost Open(string name)
    {
        ComponentTypes.Register(typeof(Outwit.LevelWin).Assembly);
        ComponentTypes.Register(typeof(Spinner).Assembly);
        var host = new HeadlessHost();
        switch (name)
        {
            case "ui100":
                BuildUi(host);
                break;
            default:
                BuildLevel(host);
                break;
        }

        // Past the first frames: start hooks, first layouts, the first store write.
        host.Step(120);
        return host;
    }

    /// <summary>A canvas holding 100 controls of every kind, as a settings page or the level chooser does.</summary>
    private static void BuildUi(HeadlessHost host)
    {
        var engine = host.Engine;
        engine.Spawn(host.Content.GetTemplate("LevelShell"));
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = host.Content.GetTemplate("ButtonGreen");
        for (int i = 0; i < 100; i++)
        {
            var at = new Vector2(-400 + (i % 5 * 200), -900 + (i / 5 * 90));
            switch (i % 10)
            {
                case < 4:
                    engine.SpawnChild(button, canvas).LocalPosition = new Vector3(at, 0);
                    break;
                case < 6:
                    Control<Slider>(engine, canvas, at, new Vector2(180, 40)).MaxValue = 10;
                    break;
                case < 8:
                    Control<Label>(engine, canvas, at, new Vector2(180, 80)).Text = "Label " + i;
                    break;
                case 8:
                    Control<Image>(engine, canvas, at, new Vector2(80, 80)).FillAmount = 0.5f;
                    break;
                default:
                    Control<InputField>(engine, canvas, at, new Vector2(180, 80)).DigitsOnly = true;
                    break;
            }
        }
    }

    private static T Control<T>(Engine engine, GameObject canvas, Vector2 at, Vector2 size) where T : Component, new()
    {
        var o = engine.CreateObject(typeof(T).Name, canvas);
        o.LocalPosition = new Vector3(at, 0);
        o.AddComponent<UIRect>().SizeDelta = size;
        return o.AddComponent<T>();
    }

    /// <summary>What a level looks like: the level shell, pictures in the world, a pulsing button, a hint of motion.</summary>
    private static void BuildLevel(HeadlessHost host)
    {
        var engine = host.Engine;
        var shell = engine.Spawn(host.Content.GetTemplate("LevelShell"));
        var hud = shell.FindChild("Hud")!;
        var skip = engine.SpawnChild(host.Content.GetTemplate("ButtonGreen"), hud);
        skip.AddComponent<Animator>().Play(host.Content.FindAsset<AnimationClip>("Pulse")!);
        string[] pictures = { "IconCoin", "IconStar", "IconHome", "IconNext" };
        for (int i = 0; i < 30; i++)
        {
            var o = engine.CreateObject("Thing" + i);
            o.LocalPosition = new Vector3(-4 + (i % 6 * 1.6f), -6 + (i / 6 * 2.5f), 0);
            o.AddComponent<PictureRenderer>().Picture = host.Content.FindAsset<Picture>(pictures[i % pictures.Length]);
            if (i % 3 == 0)
            {
                o.AddComponent<Spinner>();
            }
        }
    }
}
