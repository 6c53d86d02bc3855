using Outwit.Platform;

namespace Outwit;

/// <summary>An overlay that holds the game still (game time stopped) until its play button is pressed.</summary>
public class withoutss : Component
{
    protected override void OnCreate() => Time.TimeScale = 0f;

    public void ClickPlay()
    {
        Time.TimeScale = 1f;
        Destroy(GameObject);
    }
}
