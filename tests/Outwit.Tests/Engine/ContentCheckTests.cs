using Outwit.Platform;

namespace Outwit.Tests.Engine;

public class ContentCheckTests
{
    [Fact]
    public void All_game_content_builds_without_errors()
    {
        // Run first or alone, this test would otherwise see the game's component classes before their
        // assembly is loaded, and call every one of them unknown.
        ComponentTypes.Register(typeof(mbase).Assembly);
        var errors = ContentChecker.Check(new ContentLibrary(ContentLibrary.DefaultRoot));
        Assert.Empty(errors);
    }
}
