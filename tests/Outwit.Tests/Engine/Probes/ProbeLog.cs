namespace Outwit.Tests.Engine;

/// <summary>What the probe components saw, in the order they saw it. Tests run one at a time, so one list will do.</summary>
public static class ProbeLog
{
    public static readonly List<string> Lines = new();

    public static void Add(string line) => Lines.Add(line);
}
