using BenchmarkDotNet.Attributes;
using Outwit.Platform;

namespace Outwit.Bench;

/// <summary>
/// What a protected read and write cost. The key's two hashed names are digested once and then kept in a
/// small cache, so a repeated read or write is two store look-ups and the integer check, no SHA-256.
/// </summary>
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
