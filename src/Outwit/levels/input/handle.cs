using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Level 1, slide to unlock: the slider rests at 0.152 and every release puts it back there; pushing it
/// below 0.05 — the end the arrow does not point to — unlocks the phone.
/// </summary>
public class handle : LevelEnd
{
    /// <summary>Where the slider rests, and where every release puts it back.</summary>
    public const float Rest = 0.152f;

    /// <summary>The slider has to go strictly below this.</summary>
    public const float Goal = 0.05f;

    /// <summary>This level always records itself as level 1, whatever number the chooser set.</summary>
    public const string Key = "L1";

    public Slider mslider = null!;
    public Template unlocksound = null!;

    protected override void OnPressReleased() => mslider.Value = Rest;

    protected override void OnUpdate()
    {
        if (mslider.Value >= Goal || !LevelWin.Latch(ref done))
        {
            return;
        }

        mbase.needornot = false;
        Spawn(unlocksound);
        mslider.Interactable = false;
        mslider.Value = Rest;

        // The unlock sound plays out before the page covers the phone.
        After(0.5f, () => ShowResult(Key));
    }
}
