namespace Outwit.Platform;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDevice
{
    /// <summary>False when the machine has no network (or runs with --offline).</summary>
    bool IsNetworkReachable { get; }

    /// <summary>The machine's language as a two-letter code ("en", "ru", ...).</summary>
    string SystemLanguage { get; }

    /// <summary>Opens an https:// address in the system's browser or store application.</summary>
    void OpenUrl(string url);

    /// <summary>The text in the window's title bar; "Outwit" unless a level writes its own.</summary>
    string WindowTitle { get => "Outwit"; set { } }

    /// <summary>The title bar can be seen now (not in full screen, and the system draws one).</summary>
    bool HasTitleBar => false;

    /// <summary>Puts the text on the system's clipboard (the player pressed Ctrl+C).</summary>
    void CopyText(string text)
    {
    }

    /// <summary>The clipboard's text, read only because the player pasted; "" when it holds none.</summary>
    string PasteText() => "";
}

public static class UrlPolicy
{
    /// <summary>Only absolute https:// addresses, with no whitespace or control characters in them.</summary>
    public static bool IsAllowed(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            return false;
        }

        foreach (char c in url)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                return false;
            }
        }

        return true;
    }
}
