using Outwit.Platform;

namespace Outwit;

/// <summary>Plays one of two laughs, each half of the time, when its object comes into the scene.</summary>
public class laugh12lose : Component
{
    public Template laugh1 = null!;
    public Template laugh2 = null!;
    private int rnd;

    protected override void OnStart()
    {
        rnd = Engine.Random.Range(0, 2);
        Spawn(rnd == 0 ? laugh1 : laugh2);
    }
}
