using Outwit.Platform;

namespace Outwit;

/// <summary>The restart dialog: reloads the level one second after its button, or closes.</summary>
public class restartlvl : Component
{
    // Kept for the content; no behaviour uses them.
    public Template? wonpage;
    public Template? skippedpage;
    private bool done = false;
    public Template? coinsplus;
    public Template? close;

    private string slvl = "";
    private bool did;

    public Template Fade = null!;
    public Template? clicksound;

    /// <summary>This dialog is what a lost attempt opens (not a restart switch of the scene itself).</summary>
    public bool losing;

    protected override void OnCreate()
    {
        // A level that lets the player go on after a failure is not over.
        if (losing && !LevelVerdict.GoesOn)
        {
            LevelVerdict.Lose(GameObject.Name.Replace("(Clone)", "", StringComparison.Ordinal));
        }
    }

    public bool IsDone => done;

    public void Restaret()
    {
        if (did)
        {
            return;
        }

        did = true;
        Spawn(Fade);
        SpawnIfSet(clicksound);
        slvl = LevelWin.Scene(mbase.actuallevel);
        var engine = Engine;
        var scene = slvl;
        After(1f, () => engine.LoadScene(scene));
    }

    public void Close()
    {
        SpawnIfSet(clicksound);
        Destroy(GameObject);
    }

    /// <summary>The rate-us notice's switch-off button: no timed win until the rate button is pressed again.</summary>
    public void CloseWithOff()
    {
        SpawnIfSet(clicksound);
        rateus.tltd = true;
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
