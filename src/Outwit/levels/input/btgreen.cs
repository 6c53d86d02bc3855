using Outwit.Platform;

namespace Outwit;

/// <summary>A button that wins when tapped, and is gone for good after <see cref="timetoclick"/> seconds.</summary>
public class btgreen : LevelEnd
{
    public float timetoclick;

    protected override void OnStart()
    {
        var self = GameObject;
        After(timetoclick, () =>
        {
            if (!self.IsDestroyed)
            {
                Destroy(self);
            }
        });
    }

    public void Win() => WinOnce();
}
