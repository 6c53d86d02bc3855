/*
 * Checks that FramePeriod gives the seconds per frame, taking 60 for targets of zero or less and
 * stopping at MaxFrameRate for huge ones.
 */
using Outwit.Platform.Desktop;

namespace Outwit.Tests.Desktop;

public class FrameRateTests
{
    [Theory]
    [InlineData(60, 1.0 / 60.0)]
    [InlineData(30, 1.0 / 30.0)]
    [InlineData(120, 1.0 / 120.0)]
    [InlineData(0, 1.0 / 60.0)]
    [InlineData(-1, 1.0 / 60.0)]
    [InlineData(100000, 1.0 / DesktopWindow.MaxFrameRate)]
    public void The_desktop_loop_paces_its_frames_by_the_games_target_frame_rate(int target, double seconds) =>
        Assert.Equal(seconds, DesktopWindow.FramePeriod(target), 12);
}
