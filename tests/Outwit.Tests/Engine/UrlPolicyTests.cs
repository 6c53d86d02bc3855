/*
 * Runs each address through UrlPolicy.IsAllowed and then through a device's OpenUrl, so the rule
 * and its use are checked together: a refused address must leave nothing in OpenedUrls. The scheme
 * may be in capitals, but a missing host, a space or a line break is refused.
 */
using Outwit.Platform;

namespace Outwit.Tests.Engine;

public class UrlPolicyTests
{
    [Theory]
    [InlineData("https://ok.example/path?q=1", true)]
    [InlineData("HTTPS://ok.example/", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("http://ok.example/", false)]
    [InlineData("https://x y", false)]
    [InlineData("https://ok.example/a b", false)]
    [InlineData("https://ok.example/\n--flag", false)]
    [InlineData("https://", false)]
    [InlineData("//ok.example/", false)]
    [InlineData("", false)]
    [InlineData("-https://ok.example/", false)]
    public void Only_plain_https_addresses_are_opened(string url, bool allowed)
    {
        Assert.Equal(allowed, UrlPolicy.IsAllowed(url));

        var device = new TestDevice();
        device.OpenUrl(url);
        Assert.Equal(allowed ? 1 : 0, device.OpenedUrls.Count);
    }
}
