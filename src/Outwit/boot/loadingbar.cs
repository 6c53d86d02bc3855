using System.Collections;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The loading screen: loads the scene named in <see cref="mbase.sceneloadnum"/> behind a progress bar.
/// The bar shows the real progress up to 0.4, then a fixed curve (a glide to 0.6, 0.7, 0.9, 1), so that
/// a fast load still reads as loading; then the screen fades out and switches.
/// </summary>
public class loadingbar : Component
{
    public Image progressBar = null!;

    private bool dothis;
    private bool dothis2;
    private bool dothis3;
    private float elapsed;

    /// <summary>Seconds of the glide from 0.4 to 0.6.</summary>
    public float loadingtimeadd = 0.5f;

    public Template? fade;

    protected override void OnStart()
    {
        StartRoutine(LoadNextScene());
        if (SafePrefs.GetInt("firstjoin") != 1)
        {
            SafePrefs.SetInt("firstjoin", 1);
        }
    }

    private IEnumerator LoadNextScene()
    {
        var load = Engine.LoadSceneInBackground(mbase.sceneloadnum);
        while (load.Progress < 0.4f)
        {
            progressBar.FillAmount = load.Progress;
            yield return Wait.EndOfFrame;
        }

        dothis = true;
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (load.IsDone)
            {
                mbase.sceneloadnum = "menu";
                yield break;
            }

            if (dothis3 && load.Progress >= 0.9f)
            {
                progressBar.FillAmount = 1f;
                ScheduleSwitch(load);
                mbase.sceneloadnum = "menu";
                yield return null;
                yield break;
            }
        }
    }

    private void ScheduleSwitch(SceneLoad load)
    {
        var engine = Engine;
        var veil = fade;
        After(0.4f, () =>
        {
            if (veil != null)
            {
                engine.Spawn(veil);
            }

            engine.After(1f, () => load.AllowActivation = true);
        });
    }

    protected override void OnUpdate()
    {
        if (dothis)
        {
            // A glide length of 0 would divide 0 by 0 and leave the bar stuck: it means "at once".
            float share = loadingtimeadd > 0f ? Math.Min(1f, elapsed / loadingtimeadd) : 1f;
            progressBar.FillAmount = 0.4f + (0.2f * share);
            elapsed += Time.DeltaTime;
            if (progressBar.FillAmount >= 0.6f)
            {
                dothis = false;
                dothis2 = true;
                After(0.2f, () => progressBar.FillAmount = 0.9f);
                After(0.4f, () => dothis3 = true);
            }
        }

        if (dothis2)
        {
            dothis2 = false;
            progressBar.FillAmount = 0.7f;
        }
    }
}
