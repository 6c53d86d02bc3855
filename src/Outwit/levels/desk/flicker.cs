using System.Collections;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A switch that only clicks: pressed, it plays its click and the light it should turn off blinks for a
/// blink and stays on.
/// </summary>
public class flicker : Component
{
    public GameObject light = null!;
    public Template? clicksound;
    public float blink = 0.08f;

    protected override void OnPointerDown()
    {
        if (clicksound != null)
        {
            Spawn(clicksound);
        }

        StartRoutine(Blink());
    }

    private IEnumerator Blink()
    {
        light.SetActive(false);
        yield return Wait.Seconds(blink);
        light.SetActive(true);
    }
}
