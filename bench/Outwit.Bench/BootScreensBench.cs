using BenchmarkDotNet.Attributes;
using Outwit.Platform;

namespace Outwit.Bench;

/// <summary>
/// One headless frame of the start screen and of the loading screen while their background load is
/// still under way: the logo breathing, the bar held, the music fading in.
/// </summary>
[MemoryDiagnoser]
public class BootScreensBench
{
    private Engine _engine = null!;

    [Params("start", "loading")]
    public string Scene { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        ComponentTypes.Register(typeof(mbase).Assembly);
        var log = new Log(toStderr: false);
        _engine = new Engine(new EngineOptions
        {
            Content = new ContentLibrary(ContentLibrary.DefaultRoot),
            Prefs = new PrefsStore(null, log),
            Log = log,
            Device = new TestDevice(),
            Clock = new SystemClock(),
            ScreenWidth = 1080,
            ScreenHeight = 1920,
        });

        // A load that never ends keeps the screen up for the whole measurement.
        _engine.BackgroundLoadSeconds = 1e9f;
        _engine.LoadSceneNow(Scene);
        for (int i = 0; i < 300; i++)
        {
            _engine.Step(1f / 60f);
        }
    }

    [Benchmark]
    public void Frame() => _engine.Step(1f / 60f);
}
