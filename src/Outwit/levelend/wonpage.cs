using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The result page: picks its message, leads to the menu, to the next level (every third time through an
/// interstitial advertisement) or to a bonus rewarded advertisement.
/// </summary>
public class wonpage : Component
{
    public GameObject text = null!;
    public GameObject textalready = null!;
    public bool notmainpage;

    /// <summary>The scene after the last level.</summary>
    public string finalescene = "finale";

    private bool didonce;

    /// <summary>Kept for the content; no behaviour spawns it.</summary>
    public Template? clicksound;
    public Template? clicksounddest;
    public Template? animfade;
    public bool donttouch;

    protected override void OnStart()
    {
        if (!notmainpage || donttouch)
        {
            return;
        }

        if (mbase.needornot)
        {
            textalready.SetActive(false);
            text.SetActive(true);
            mbase.needornot = false;
        }
        else
        {
            textalready.SetActive(true);
            text.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        // Every page in the scene watches; the first to see the flag takes it.
        if (mbase.clickwin)
        {
            mbase.clickwin = false;
            After(1f, RealNext);
        }
    }

    public void OnClickMainMenu()
    {
        SpawnIfSet(clicksounddest);
        SpawnIfSet(animfade);
        mbase.sceneloadnum = "menu";
        var engine = Engine;
        After(1f, () => engine.LoadScene(mbase.sceneloadnum));
    }

    public void OnClickNext()
    {
        SpawnIfSet(clicksounddest);
        SpawnIfSet(animfade);

        // The end of the chain leads to its closing page, not through an advertisement.
        bool last = !Engine.Content.HasScene(LevelWin.Scene(mbase.actuallevel + 1));
        if (last || ++mbase.playedad % 3 != 0)
        {
            After(1f, RealNext);
            return;
        }

        mbase.playedad = 0;
        mbase.showin = true;
    }

    public void OnClickNextAfter()
    {
        SpawnIfSet(clicksounddest);
        SpawnIfSet(animfade);
        RealNext();
    }

    public void RealNext()
    {
        if (didonce)
        {
            return;
        }

        didonce = true;
        mbase.actuallevel++;
        mbase.sceneloadnum = LevelWin.Scene(mbase.actuallevel);

        // After the last level there is no next scene: the closing page, or the menu where there is none.
        if (!Engine.Content.HasScene(mbase.sceneloadnum))
        {
            mbase.sceneloadnum = Engine.Content.HasScene(finalescene) ? finalescene : "menu";
        }

        Engine.LoadScene(mbase.sceneloadnum);
    }

    public void OnClickBonus()
    {
        SpawnIfSet(clicksounddest);
        mbase.playadrew5 = true;
        mbase.watchedadfromwonpage = true;
    }

    private void SpawnIfSet(Template? template)
    {
        if (template != null)
        {
            Spawn(template);
        }
    }
}
