using System.Collections;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The first scene: shows the start animation for at least <see cref="minimum"/> seconds while the
/// loading screen loads behind it, plays the animation's outro and switches a second later.
/// </summary>
public class preloader : Component
{
    public Animator anim = null!;
    public float minimum;

    private bool readytospawn;
    private bool did;

    protected override void OnStart()
    {
        StartRoutine(LoadLoadingScreen());
        After(minimum, () => readytospawn = true);
    }

    private IEnumerator LoadLoadingScreen()
    {
        var load = Engine.LoadSceneInBackground("loading");
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (load.IsDone)
            {
                yield break;
            }

            if (load.Progress >= 0.9f && readytospawn && !did)
            {
                did = true;
                anim.SetBool("loaded", true);

                // The outro gets its second before the switch.
                After(1f, () =>
                {
                    readytospawn = false;
                    load.AllowActivation = true;
                });
            }
        }
    }
}
