using Outwit.Platform;

namespace Outwit;

/// <summary>A right tap wins, a wrong tap loses; one latch for both, so the first tap decides the level.</summary>
public class lvl13panda : LevelEnd
{
    public void ClickedWin() => Win();

    public void Win() => WinOnce();

    public void Lose() => LoseOnce();
}
