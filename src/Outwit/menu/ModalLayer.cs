using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The one rule for every box on the screen, so that none stands on another: of the dialogs, panels and
/// hint cards only the newest shows, and the one under it waits, hidden, until it closes (the hint card
/// under the settings, the settings under their information panel). A result page closes them all, and a
/// box that arrives while a page is up closes at once: the level is decided. Notices stand beside the
/// boxes (see <see cref="freespot"/>). While a box or a page shows, the engine is told, so that marks of
/// the pointer (the resting finger's ring) keep off it.
/// </summary>
public static class ModalLayer
{
    private static readonly List<modalbox> open = new();
    private static readonly List<modalbox> scratch = new();

    /// <summary>The boxes and pages open now, oldest first (notices included).</summary>
    public static IReadOnlyList<modalbox> Open
    {
        get
        {
            Prune();
            return open;
        }
    }

    /// <summary>A dialog, panel, hint card or page is open (shown or waiting).</summary>
    public static bool AnyOpen
    {
        get
        {
            Prune();
            foreach (var b in open)
            {
                if (!b.IsNotice())
                {
                    return true;
                }
            }

            return false;
        }
    }

    public static void Opened(modalbox box)
    {
        Prune();
        if (box.IsPage)
        {
            LevelVerdict.Decide();
            CloseBoxes();
        }
        else if (box.IsBox)
        {
            if (AnyPage())
            {
                open.Add(box);
                box.Destroy(box.GameObject);
                return;
            }

            CloseSameAndHideOthers(box);
        }

        open.Add(box);
        Tell();
    }

    public static void Closed(modalbox box)
    {
        open.Remove(box);
        Prune();
        if (box.IsBox)
        {
            // The newest box that waited under it comes back.
            for (int i = open.Count - 1; i >= 0; i--)
            {
                if (open[i].IsBox)
                {
                    open[i].GameObject.SetActive(true);
                    break;
                }
            }
        }

        Tell();
    }

    /// <summary>A second copy of a box that is up takes its place; every other box waits under it.</summary>
    private static void CloseSameAndHideOthers(modalbox box)
    {
        scratch.Clear();
        foreach (var b in open)
        {
            if (!b.IsBox)
            {
                continue;
            }

            b.GameObject.SetActive(false);
            if (b.GameObject.Name == box.GameObject.Name)
            {
                scratch.Add(b);
            }
        }

        foreach (var b in scratch)
        {
            b.Destroy(b.GameObject);
        }

        scratch.Clear();
    }

    private static void CloseBoxes()
    {
        scratch.Clear();
        foreach (var b in open)
        {
            if (b.IsBox)
            {
                scratch.Add(b);
            }
        }

        foreach (var b in scratch)
        {
            b.GameObject.SetActive(false);
            b.Destroy(b.GameObject);
        }

        scratch.Clear();
    }

    private static bool AnyPage()
    {
        foreach (var b in open)
        {
            if (b.IsPage)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsNotice(this modalbox b) => !b.IsBox && !b.IsPage;

    /// <summary>Boxes of a scene left behind leave the list (their scene was replaced, or their engine).</summary>
    private static void Prune() =>
        open.RemoveAll(b => b.GameObject.IsDestroyed || b.GameObject.Scene?.IsUnloaded == true || b.Engine != Engine.Current);

    private static void Tell()
    {
        if (Engine.Current != null)
        {
            Engine.Current.ModalOpen = AnyOpen;
        }
    }
}
