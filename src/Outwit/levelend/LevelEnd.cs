using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The base of every level component: the pages the level ends with, its outcome latch <see cref="done"/>
/// and its progress key <see cref="slvl"/>, and the steps of <see cref="LevelWin"/> run with them. A page left
/// unset in the content is the scene's own, from the shell's <see cref="LevelPages"/>.
/// </summary>
public abstract class LevelEnd : Component
{
    public Template? wonpage;
    public Template? skippedpage;
    public Template? coinsplus;

    /// <summary>The restart dialog, spawned on a loss.</summary>
    public Template? restart;

    /// <summary>The outcome latch: set once the level is decided.</summary>
    protected bool done;

    /// <summary>The progress key of the level, set when the level is won.</summary>
    protected string slvl = "";

    private LevelPages? _shell;

    /// <summary>True when every page is known, set here or by the scene's shell.</summary>
    public bool HasPages =>
        (wonpage ?? Shell?.wonpage) != null && (skippedpage ?? Shell?.skippedpage) != null &&
        (coinsplus ?? Shell?.coinsplus) != null && (restart ?? Shell?.restart) != null;

    /// <summary>The restart dialog: the component's own, else the shell's.</summary>
    protected Template Restart => restart ?? Pages.restart;

    /// <summary>The whole win routine, once, guarded by <see cref="done"/>.</summary>
    protected void WinOnce() => WinOnce(ref done);

    /// <summary>The whole win routine, once, guarded by <paramref name="latch"/> (a latch the level shares).</summary>
    protected void WinOnce(ref bool latch)
    {
        if (LevelWin.Latch(ref latch))
        {
            WinNow();
        }
    }

    /// <summary>The win without its guard, for a level whose latch was taken earlier (before a delay).</summary>
    protected void WinNow()
    {
        BeginWin();
        ShowResult(slvl);
    }

    /// <summary>The win's first steps: no first completion known yet, the level's key in <see cref="slvl"/>.</summary>
    protected void BeginWin() => slvl = LevelWin.Begin();

    /// <summary>The win's last steps for <paramref name="key"/>: record, pay <paramref name="coins"/>, show a page.</summary>
    protected void ShowResult(string key, int coins = LevelWin.FirstWinCoins) =>
        LevelWin.Decide(this, key, wonpage ?? Pages.wonpage, skippedpage ?? Pages.skippedpage, coinsplus ?? Pages.coinsplus, coins);

    /// <summary>The lose protocol, guarded by <see cref="done"/>: the restart dialog once.</summary>
    protected void LoseOnce() => LoseOnce(ref done);

    /// <summary>The lose protocol, guarded by <paramref name="latch"/>.</summary>
    protected void LoseOnce(ref bool latch)
    {
        if (LevelWin.Latch(ref latch))
        {
            Spawn(Restart);
        }
    }

    private LevelPages? Shell => _shell ??= Find(LevelPages.ObjectName)?.GetComponent<LevelPages>();

    private LevelPages Pages => Shell ?? throw new InvalidOperationException(
        $"{GetType().Name} on '{GameObject.Name}' has no result pages: the scene has no \"{LevelPages.ObjectName}\" (the LevelShell's) and the component sets none");
}
