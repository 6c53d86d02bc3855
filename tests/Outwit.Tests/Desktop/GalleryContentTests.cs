using Outwit.Platform;

namespace Outwit.Tests.Desktop;

/// <summary>The scene that shows every shape and control for looking at the desktop drawing stays valid.</summary>
public class GalleryContentTests
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "Fixtures", "gallery");

    [Fact]
    public void The_drawing_gallery_builds_and_steps()
    {
        Assert.Empty(ContentChecker.Check(new ContentLibrary(Root)));
        using var host = new HeadlessHost(Root);
        host.Load("gallery");
        host.Step(3);
        Assert.NotNull(host.GetPath("Canvas/Scroll/Strip/E"));
    }
}
