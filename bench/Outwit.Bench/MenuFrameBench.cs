using BenchmarkDotNet.Attributes;
using Outwit.Platform;

namespace Outwit.Bench;

/// <summary>
/// One headless frame of the menu once it has settled: the chooser's snapping over 18 cards, the coins
/// counter, the parallax. Levels not written yet are stood in for by plain scenes, so the card count is real.
/// </summary>
[MemoryDiagnoser]
public class MenuFrameBench
{
    private const int Levels = 18;

    private HeadlessHost _host = null!;
    private string _content = "";

    [GlobalSetup]
    public void Setup()
    {
        ComponentTypes.Register(typeof(Outwit.snapscrolling).Assembly);
        _content = ContentCopy.Make();
        for (int n = 1; n <= Levels; n++)
        {
            string path = Path.Combine(_content, "scenes", $"lvl{n}.json");
            if (!File.Exists(path))
            {
                File.WriteAllText(path, "{ \"objects\": [ { \"template\": \"LevelShell\" } ] }");
            }
        }

        _host = new HeadlessHost(_content);
        _host.Load("menu");
        _host.StepSeconds(2f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        ContentCopy.TryDelete(_content);
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
