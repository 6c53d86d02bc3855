namespace Outwit.Platform;

/// <summary>Where the player's store, log and screenshots live on each system.</summary>
public static class DataFolder
{
    /// <summary>
    /// The usual data folder of this system for the game <paramref name="appName"/> (lower case on Linux,
    /// as is the custom there). On Linux it is $XDG_DATA_HOME/name, else under $HOME as given: a home that
    /// is unset, relative or missing is refused, so that progress never lands in a folder that depends on
    /// where the game was started.
    /// </summary>
    /// <exception cref="StartupException">No usable home folder.</exception>
    public static string Default(string appName) => Default(appName, Environment.GetEnvironmentVariable);

    public static string Default(string appName, Func<string, string?> env)
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), appName);
        }

        string? xdg = OperatingSystem.IsMacOS() ? null : env("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, appName.ToLowerInvariant());
        }

        string home = Home(env);
        return OperatingSystem.IsMacOS()
            ? Path.Combine(home, "Library", "Application Support", appName)
            : Path.Combine(home, ".local", "share", appName.ToLowerInvariant());
    }

    private static string Home(Func<string, string?> env)
    {
        string? home = env("HOME");
        if (string.IsNullOrEmpty(home))
        {
            throw new StartupException("The home folder is not set (HOME is empty); set HOME or give --data-dir DIR.");
        }

        if (!Path.IsPathRooted(home))
        {
            throw new StartupException($"The home folder '{home}' is not an absolute path; set HOME or give --data-dir DIR.");
        }

        if (!Directory.Exists(home))
        {
            throw new StartupException($"The home folder {home} does not exist; set HOME or give --data-dir DIR.");
        }

        return home;
    }

    /// <summary>Makes the folder (and its parents) or says in one line why it cannot be used.</summary>
    /// <exception cref="StartupException">The folder is a file, lies under a file, or may not be made.</exception>
    public static string Prepare(string folder)
    {
        string full = Path.GetFullPath(folder);
        if (File.Exists(full))
        {
            throw new StartupException($"The data folder {full} is a file, not a folder; give --data-dir DIR.");
        }

        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new StartupException($"The data folder {full} could not be made: {e.Message} Give --data-dir DIR.");
        }

        return full;
    }
}
