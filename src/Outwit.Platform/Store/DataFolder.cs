namespace Outwit.Platform;

/// <summary>Where the player's store, log and screenshots live on each system.</summary>
public static class DataFolder
{
    /// <summary>The game's own folder under the system's place for application data; lower case where the system's custom is.</summary>
    public static string Default(string appName)
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), appName);
        }

        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", appName);
        }

        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(root, appName.ToLowerInvariant());
    }
}
