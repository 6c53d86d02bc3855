/*
 * Checks how DisplayCheck reads a DISPLAY name and words the problem when no X server can be used.
 * Problem returns null if the local server answers, which the test arranges with a listening
 * socket of its own.
 */
using System.Net.Sockets;
using Outwit.Platform.Desktop;

namespace Outwit.Tests.Desktop;

public class DisplayCheckTests
{
    /// <summary>
    /// An empty host or "unix" means a local display, and a screen number after the dot is dropped:
    /// "unix:12.1" gives 12. Even localhost gives null, as it names a host.
    /// </summary>
    [Theory]
    [InlineData(":0", 0)]
    [InlineData(":87.0", 87)]
    [InlineData("unix:3", 3)]
    [InlineData("unix:12.1", 12)]
    [InlineData("localhost:10.0", null)]
    [InlineData("host.example:0", null)]
    [InlineData(":", null)]
    [InlineData(":x", null)]
    [InlineData(":-1", null)]
    public void The_local_display_number_is_read_from_the_display_name(string display, int? number)
    {
        Assert.Equal(number, DisplayCheck.LocalDisplayNumber(display));
    }

    [Fact]
    public void A_local_display_answers_while_its_server_listens_and_not_after()
    {
        // A display number no X server here uses, listened on as an X server does (an abstract socket).
        int number = 40000 + Random.Shared.Next(20000);
        using (var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            server.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{number}"));
            server.Listen(1);

            Assert.Null(DisplayCheck.Problem($":{number}"));
            Assert.Null(DisplayCheck.Problem($":{number}.0"));
        }

        // Leaving the using block closed the listener, so the same number must now be reported as
        // dead.
        var problem = DisplayCheck.Problem($":{number}");
        Assert.NotNull(problem);
        Assert.Contains($"the X server at DISPLAY=:{number} does not answer", problem);
        Assert.Contains("xvfb-run", problem);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void No_display_name_says_so(string? display)
    {
        Assert.Contains("DISPLAY is not set", DisplayCheck.Problem(display));
    }
}
