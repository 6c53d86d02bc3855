/*
 * Measures the cost of one engine step over a scene with a camera and a chosen number of drawn,
 * turning objects. Setup builds the scene once per object count and steps it once, and Frame then
 * steps that same engine again and again, so rotation carries on from one measured call to the
 * next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Outwit.Platform;

namespace Outwit.Bench;

/// <summary>One headless frame of a scene of plain objects, each drawn and turning a little every frame.</summary>
[MemoryDiagnoser]
public class SceneFrameBench
{
    private Engine _engine = null!;

    [Params(10, 300)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var log = new Log(toStderr: false);
        _engine = new Engine(new EngineOptions
        {
            Content = new ContentLibrary(ContentLibrary.DefaultRoot),
            Prefs = new PrefsStore(null, log),
            Log = log,
            Device = new TestDevice(),
        });
        var camera = _engine.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();
        for (int i = 0; i < Objects; i++)
        {
            var o = _engine.CreateObject("Item" + i);
            // Rows of 20, spaced 0.4 apart from (-4, -6): object 25 is column 5 of row 1, at (-2,
            // -5.6).
            o.LocalPosition = new Vector3((i % 20) * 0.4f - 4f, (i / 20) * 0.4f - 6f, 0f);
            o.AddComponent<PictureRenderer>();
            o.AddComponent<Turner>();
        }

        // Let every first-frame hook run before measuring.
        _engine.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => _engine.Step(1f / 60f);

    private sealed class Turner : Component
    {
        protected override void OnUpdate()
        {
            // Angles are read back and rewritten, so X and Y are kept while Z grows by 1.5 degrees
            // for a 1/60 s delta.
            var e = GameObject.LocalEulerAngles;
            GameObject.LocalEulerAngles = new Vector3(e.X, e.Y, e.Z + (90f * Time.DeltaTime));
        }
    }
}
