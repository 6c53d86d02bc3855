namespace Outwit.Platform;

/// <summary>A device for the tests: it records what it was asked and answers as set.</summary>
public sealed class TestDevice : IDevice
{
    public bool IsNetworkReachable { get; set; } = true;

    public string SystemLanguage { get; set; } = "en";

    public List<string> OpenedUrls { get; } = new();

    public void OpenUrl(string url)
    {
        if (UrlPolicy.IsAllowed(url))
        {
            OpenedUrls.Add(url);
        }
    }
}
