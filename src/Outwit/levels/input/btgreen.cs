using Outwit.Platform;

namespace Outwit;

/// <summary>A button that wins when tapped, and is gone for good after <see cref="timetoclick"/> seconds.</summary>
public class btgreen : Component
{
    public Template wonpage = null!;
    public Template skippedpage = null!;
    private bool done;
    public Template coinsplus = null!;
    private string slvl = "";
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

    public void Win() => LevelWin.Win(this, ref done, ref slvl, wonpage, skippedpage, coinsplus);
}
