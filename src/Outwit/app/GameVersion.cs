using System.Reflection;

namespace Outwit;

/// <summary>The version the build was stamped with (the project's Version), as players and bug reports see it.</summary>
public static class GameVersion
{
    public static string Text { get; } = Read();

    private static string Read()
    {
        var info = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";

        // The SDK appends the commit after a '+'; players get the plain number.
        int plus = info.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? info : info[..plus];
    }
}
