/*
 * Checks where the desktop window opens and how its placement is kept between runs.
 * WindowPlacement is fed plain boxes and monitor areas, so these tests need no real window or
 * screen. The file tests go through WindowPlacementFile in a temporary folder, and the damaged
 * texts are carried on into Choose to show what the player would get. Boxes are x, y, width and
 * height in desktop coordinates, in which the second monitor covers x 1920 to 3200.
 */
using System.Text;
using Outwit.Platform;
using Outwit.Platform.Desktop;

namespace Outwit.Tests.Desktop;

public class WindowPlacementTests
{
    /// <summary>
    /// The expected sizes of the least-size test rest on these being 270 and 480, which its rows at
    /// scale 1 show unscaled.
    /// </summary>
    private const int MinW = DesktopWindow.MinWidth;
    private const int MinH = DesktopWindow.MinHeight;

    /// <summary>A 1920x1080 primary with a 40 px task bar at the bottom, and a 1280x1024 monitor to its right.</summary>
    private static readonly MonitorArea[] TwoMonitors =
    {
        new(new ScreenBox(0, 0, 1920, 1080), new ScreenBox(0, 0, 1920, 1040)),
        new(new ScreenBox(1920, 0, 1280, 1024), default),
    };

    /// <summary>
    /// The height is 85% of the usable height and the width 9/16 of that: 1040 gives 884, then
    /// 497.25, so 497. Heights go to the nearest pixel: 728 gives 618.8, so 619. In the last row
    /// 9/16 of 850 is about 478, more than the 300 there is, so the width is 300 and the height 300
    /// * 16 / 9 = 533.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920, 1040, 497, 884)] // the task bar is left out of the height
    [InlineData(1280, 800, 0, 0, 382, 680)] // no work area known: the whole monitor
    [InlineData(1366, 768, 1366, 728, 348, 619)]
    [InlineData(3840, 2160, 3840, 2100, 1004, 1785)]
    [InlineData(300, 1000, 300, 1000, 300, 533)] // narrower than 9:16 of its height: its width decides
    public void A_first_window_is_portrait_9_16_at_85_percent_of_the_usable_height_centred(
        int mw, int mh, int ww, int wh, int width, int height)
    {
        var monitor = new MonitorArea(new ScreenBox(0, 0, mw, mh), new ScreenBox(0, 0, ww, wh));
        var box = WindowPlacement.First(monitor);

        Assert.Equal((width, height), (box.Width, box.Height));
        var usable = monitor.Usable;
        Assert.True(box.X >= usable.X && box.Y >= usable.Y && box.X + box.Width <= usable.X + usable.Width && box.Y + box.Height <= usable.Y + usable.Height);
        // An odd remainder cannot be split evenly, as in 1920 - 497 = 1423, so the centre may be
        // one pixel off.
        Assert.InRange(box.CenterX - usable.CenterX, -1, 1);
        Assert.InRange(box.CenterY - usable.CenterY, -1, 1);
    }

    /// <summary>
    /// With nothing kept and 0, 0 for the asked size, Choose falls back to the first-window rule on
    /// the current monitor. Monitor 1 has no work area, so its full 1024 counts: height 870, width
    /// 489, x = 1920 + (1280 - 489) / 2 = 2315, y = (1024 - 870) / 2 = 77.
    /// </summary>
    [Fact]
    public void A_first_window_opens_on_the_monitor_it_opened_on()
    {
        var placement = WindowPlacement.Choose(null, 0, 0, TwoMonitors, current: 1, MinW, MinH);

        Assert.Equal(new ScreenBox(2315, 77, 489, 870), placement.Normal);
        Assert.False(placement.Maximized || placement.Fullscreen);
    }

    /// <summary>
    /// The asked size is taken as it is, even though 1260 is taller than the usable 1040. Centring
    /// gives x = (1920 - 540) / 2 = 690, but y would be -110, so it is held at 0. The kept
    /// maximized state is dropped along with the kept size.
    /// </summary>
    [Fact]
    public void A_size_asked_on_the_command_line_wins_over_the_kept_one_and_keeps_its_title_bar_on_screen()
    {
        var saved = new WindowPlacement(new ScreenBox(100, 50, 700, 1000), true, false);
        var placement = WindowPlacement.Choose(saved, 540, 1260, TwoMonitors, current: 0, MinW, MinH);

        Assert.Equal(new ScreenBox(690, 0, 540, 1260), placement.Normal);
        Assert.False(placement.Maximized);
    }

    /// <summary>
    /// The current monitor is 0, yet the window returns to monitor 1, because the kept box lies
    /// inside it. Both state flags survive unchanged.
    /// </summary>
    [Fact]
    public void A_kept_window_comes_back_where_it_was_on_a_monitor_that_is_still_there()
    {
        var saved = new WindowPlacement(new ScreenBox(2000, 30, 500, 900), true, true);
        var placement = WindowPlacement.Choose(saved, 0, 0, TwoMonitors, current: 0, MinW, MinH);

        Assert.Equal(saved, placement);
    }

    /// <summary>
    /// The kept box starts at x 3500, past the right edge of the second monitor at 3200. Its size
    /// still fits the primary, so only the position changes: (1920 - 500) / 2 = 710 and (1040 -
    /// 900) / 2 = 70.
    /// </summary>
    [Fact]
    public void A_window_kept_on_a_monitor_that_is_gone_comes_back_centred_on_the_primary()
    {
        var saved = new WindowPlacement(new ScreenBox(3500, 100, 500, 900), false, true);
        var placement = WindowPlacement.Choose(saved, 0, 0, TwoMonitors, current: 0, MinW, MinH);

        Assert.Equal(new ScreenBox(710, 70, 500, 900), placement.Normal);
        Assert.True(placement.Fullscreen, "full screen comes back too, on the primary");
    }

    [Fact]
    public void A_kept_window_larger_than_its_monitor_now_is_shrunk_and_moved_inside()
    {
        // The second monitor was 1920x1200 last time; now it is 1280x1024.
        var saved = new WindowPlacement(new ScreenBox(2600, 100, 700, 1150), false, false);
        var placement = WindowPlacement.Choose(saved, 0, 0, TwoMonitors, current: 0, MinW, MinH);

        // The height is cut to 1024, which forces y to 0. The width fits, but 2600 + 700 = 3300
        // passes the right edge at 3200, so x moves back to 2500.
        Assert.Equal(new ScreenBox(2500, 0, 700, 1024), placement.Normal);
    }

    /// <summary>
    /// At scale 2 the least size would be 540x960, but half of 1600 caps the height at 800. That
    /// cap does not go below the unscaled 480, as the first row shows with a monitor 800 high. The
    /// window's own size is a limit too: 540 becomes 489 in the third row. NaN counts as scale 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1280, 800, 382, 680, 270, 480)]
    [InlineData(2f, 2560, 1600, 765, 1360, 540, 800)] // the desktop's scale, up to half the monitor's height
    [InlineData(2f, 1280, 1024, 489, 870, 489, 512)] // a scale reported with the screen's own pixels (Windows, per-monitor aware)
    [InlineData(1f, 800, 450, 215, 382, 215, 382)] // a screen smaller than the least size: the window's own
    [InlineData(float.NaN, 1280, 800, 382, 680, 270, 480)]
    public void The_least_window_size_follows_the_desktops_scale_within_the_monitor(
        float scale, int uw, int uh, int ww, int wh, int minW, int minH)
    {
        var min = WindowPlacement.MinSize(new ScreenBox(0, 0, ww, wh), new ScreenBox(0, 0, uw, uh), scale, MinW, MinH);

        Assert.Equal((minW, minH), min);
    }

    /// <summary>
    /// The rows cover text that is not JSON, the wrong shape, a missing field, wrong types,
    /// impossible sizes and a position outside the int range. Load must answer null instead of
    /// throwing, and Choose then acts as on a first start.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("""{"x": 1, "y": 2, "width": 500}""")]
    [InlineData("""{"x": 1, "y": 2, "width": "wide", "height": 900, "maximized": false, "fullscreen": false}""")]
    [InlineData("""{"x": 1, "y": 2, "width": 0, "height": 900, "maximized": false, "fullscreen": false}""")]
    [InlineData("""{"x": 1, "y": 2, "width": -500, "height": 900, "maximized": false, "fullscreen": false}""")]
    [InlineData("""{"x": 1, "y": 2, "width": 500, "height": 99999999, "maximized": false, "fullscreen": false}""")]
    [InlineData("""{"x": 1e30, "y": 2, "width": 500, "height": 900, "maximized": false, "fullscreen": false}""")]
    [InlineData("""{"x": 1, "y": 2, "width": 500, "height": 900, "maximized": "yes", "fullscreen": false}""")]
    public void A_damaged_or_foreign_kept_value_is_ignored_and_the_window_opens_as_a_first_one(string text)
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, WindowPlacementFile.FileName), text);
        // Declared after the folder and so disposed before it, which closes the log before its
        // folder is deleted.
        using var log = new Log(Path.Combine(folder.Path, "test.log"));

        var saved = WindowPlacementFile.Load(folder.Path, log);
        var placement = WindowPlacement.Choose(saved, 0, 0, TwoMonitors, current: 0, MinW, MinH);

        Assert.Null(saved);
        Assert.Equal(WindowPlacement.First(TwoMonitors[0]), placement.Normal);
    }

    [Fact]
    public void An_oversized_kept_file_is_not_read()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, WindowPlacementFile.FileName);
        // The padding sits before the closing brace, so the text is still valid JSON and its size
        // is the one reason to refuse it.
        File.WriteAllText(path, """{"x": 1, "y": 2, "width": 500, "height": 900, "maximized": false, "fullscreen": false""" + new string(' ', 5000) + "}");
        using var log = new Log(Path.Combine(folder.Path, "test.log"));

        Assert.Null(WindowPlacementFile.Load(folder.Path, log));
    }

    /// <summary>
    /// The second save must replace the first, and the listing must then hold just the final file
    /// name. The negative x is a legal position, left of the primary monitor.
    /// </summary>
    [Fact]
    public void A_kept_placement_reads_back_as_written_and_leaves_no_temporary_file()
    {
        using var folder = new TempFolder();
        using var log = new Log(Path.Combine(folder.Path, "test.log"));
        var placement = new WindowPlacement(new ScreenBox(-1200, 40, 600, 1066), true, false);

        WindowPlacementFile.Save(folder.Path, placement, log);
        WindowPlacementFile.Save(folder.Path, placement with { Fullscreen = true }, log);

        Assert.Equal(placement with { Fullscreen = true }, WindowPlacementFile.Load(folder.Path, log));
        Assert.Equal(new[] { WindowPlacementFile.FileName }, Directory.GetFiles(folder.Path, "window*").Select(Path.GetFileName));
    }

    [Fact]
    public void No_kept_file_is_a_first_start()
    {
        using var folder = new TempFolder();
        using var log = new Log(Path.Combine(folder.Path, "test.log"));

        Assert.Null(WindowPlacementFile.Load(folder.Path, log));
        // The word null is valid JSON but holds no placement, so Parse must treat it like a
        // missing file.
        Assert.Null(WindowPlacementFile.Parse(Encoding.UTF8.GetBytes("null")));
    }

    private sealed class TempFolder : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("outwit-window-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
