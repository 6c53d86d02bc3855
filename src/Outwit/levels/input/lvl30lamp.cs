using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Two buttons that must be held down together: the level is won the moment the second one goes down
/// while the first is still held. Releases only clear their flag; there is no way to lose.
/// </summary>
public class lvl30lamp : LevelEnd
{
    private bool bt1;
    private bool bt2;

    public void Bt1D()
    {
        bt1 = true;
        Check();
    }

    public void Bt2D()
    {
        bt2 = true;
        Check();
    }

    public void Bt1U() => bt1 = false;

    public void Bt2U() => bt2 = false;

    public void Check()
    {
        if (bt1 && bt2)
        {
            WinOnce();
        }
    }
}
