using Outwit.Platform;

namespace Outwit.Tests.Engine;

public class ContentCheckTests
{
    [Fact]
    public void All_game_content_builds_without_errors()
    {
        // The game names its own components; run alone, nothing else has loaded its assembly yet.
        ComponentTypes.Register(typeof(Outwit.LevelWin).Assembly);

        var errors = ContentChecker.Check(new ContentLibrary(ContentLibrary.DefaultRoot));

        Assert.Empty(errors);
    }
}
