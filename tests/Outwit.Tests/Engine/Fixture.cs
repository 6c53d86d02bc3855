using Outwit.Platform;

namespace Outwit.Tests.Engine;

/// <summary>Hosts over the small engine fixtures, with a clean probe log.</summary>
public static class Fixture
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "Fixtures", "engine");

    public static HeadlessHost Host(string scene = "empty", int width = 1080, int height = 1920)
    {
        ProbeLog.Lines.Clear();
        var host = new HeadlessHost(Root, screenWidth: width, screenHeight: height);
        host.Load(scene);
        return host;
    }

    /// <summary>The probe lines since the last call, then forgets them.</summary>
    public static List<string> Take()
    {
        var lines = new List<string>(ProbeLog.Lines);
        ProbeLog.Lines.Clear();
        return lines;
    }
}
