namespace Outwit.Platform;

/// <summary>A device for the tests: it records what it was asked and answers as set.</summary>
public sealed class TestDevice : IDevice
{
    public bool IsNetworkReachable { get; set; } = true;

    public string SystemLanguage { get; set; } = "en";

    public List<string> OpenedUrls { get; } = new();

    public string WindowTitle { get; set; } = "Outwit";

    public bool HasTitleBar { get; set; } = true;

    /// <summary>The test's clipboard: what the game copied, or what a test put there to be pasted.</summary>
    public string Clipboard { get; set; } = "";

    /// <summary>How many times the game read the clipboard (only a paste may).</summary>
    public int ClipboardReads { get; private set; }

    public void CopyText(string text) => Clipboard = text;

    public string PasteText()
    {
        ClipboardReads++;
        return Clipboard;
    }

    public void OpenUrl(string url)
    {
        if (UrlPolicy.IsAllowed(url))
        {
            OpenedUrls.Add(url);
        }
    }
}
