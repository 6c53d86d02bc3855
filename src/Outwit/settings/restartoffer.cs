using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The offer shown after a language change: labels already on screen keep the old language, so the
/// player may reload the scene being played now, or later.
/// </summary>
public class restartoffer : Component
{
    public Template? clicksound;
    public Template? animfade;

    private bool did;

    public void ClickRestart()
    {
        if (did)
        {
            return;
        }

        did = true;
        SpawnIfSet(clicksound);
        SpawnIfSet(animfade);
        var engine = Engine;
        string scene = mbase.sceneloadnum;
        After(1f, () => engine.LoadScene(scene));
    }

    public void ClickLater()
    {
        SpawnIfSet(clicksound);
        Destroy(GameObject);
    }

    private void SpawnIfSet(Template? template)
    {
        if (template != null)
        {
            Spawn(template);
        }
    }
}
