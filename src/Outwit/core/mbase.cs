using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The game state shared by every scene (its static fields, reset only by a new launch), and the component
/// that the scenes carry to set the game up.
/// </summary>
public class mbase : Component
{
    public static string sceneloadnum = "";
    public static int actuallevel;
    public static int levelstartmove = 5;
    public static int alllevelscol;
    public static bool firstoopen;
    public static bool playadrew5;
    public static bool needornot;
    public static int showbanner;
    public static bool ksk;
    public static bool kms;
    public static int lvl4stage;
    public static bool lvl4winred;
    public static int playedad;
    public static int lastsec;
    public static bool showin;
    public static int bannerseconds;
    public static bool clickwin;
    public static bool watchedadfromwonpage;

    /// <summary>Puts the game state back to its launch values (a new run of the process, for tests).</summary>
    public static void ResetGameState()
    {
        sceneloadnum = "";
        actuallevel = 0;
        levelstartmove = 5;
        alllevelscol = 0;
        firstoopen = false;
        playadrew5 = false;
        needornot = false;
        showbanner = 0;
        ksk = false;
        kms = false;
        lvl4stage = 0;
        lvl4winred = false;
        playedad = 0;
        lastsec = 0;
        showin = false;
        bannerseconds = 0;
        clickwin = false;
        watchedadfromwonpage = false;
    }
}
