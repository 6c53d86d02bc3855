using Outwit.Platform;

namespace Outwit.Tests.Engine;

public class ContentCheckTests
{
    [Fact]
    public void All_game_content_builds_without_errors()
    {
        // The game's component classes must be known even when this test runs first.
        ComponentTypes.Register(typeof(mbase).Assembly);
        var errors = ContentChecker.Check(new ContentLibrary(ContentLibrary.DefaultRoot));
        Assert.Empty(errors);
    }
}
