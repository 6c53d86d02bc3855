using Outwit.Platform;
using Xunit;

namespace Outwit.Tests.Physics;

public class PhysicsFingerprintTests
{
    // The figure the README gives. A change to the physics (the solver's settings, the order bodies are
    // placed and written back, the time-of-impact pass) moves it; a change made only for speed must not.
    private const ulong Readme = 0xC2D17BA4DF623627UL;

    [Fact]
    public void The_falling_heap_with_paddle_and_zone_ends_as_the_readme_says()
    {
        using var host = new HeadlessHost();
        Assert.Equal(Readme.ToString("X16"), PhysicsFingerprint.Of(new FallingHeap(host)).ToString("X16"));
    }
}
