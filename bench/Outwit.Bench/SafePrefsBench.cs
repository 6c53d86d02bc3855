using BenchmarkDotNet.Attributes;
using Outwit.Platform;

namespace Outwit.Bench;

/// <summary>What a protected read and write cost: two SHA-256 digests each, by design no cache.</summary>
[MemoryDiagnoser]
public class SafePrefsBench
{
    private Engine _engine = null!;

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
        SafePrefs.SetInt("coins", 10);
    }

    [Benchmark]
    public int GetInt() => SafePrefs.GetInt("coins");

    [Benchmark]
    public void SetInt() => SafePrefs.SetInt("coins", 12);
}
