using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Marks a dialog, panel, hint card, result page or notice as one of the boxes of the <see cref="ModalLayer"/>,
/// which keeps them from standing on one another.
/// </summary>
public class modalbox : Component
{
    /// <summary>A dialog, a panel or a hint card: one is shown at a time, the newest.</summary>
    public const string Box = "box";

    /// <summary>A result page: the level is decided, every box goes.</summary>
    public const string Page = "page";

    /// <summary>A small notice (coins, a reward): it stands beside the boxes, never on their cards.</summary>
    public const string Notice = "notice";

    public string kind = Box;

    /// <summary>The part a notice must keep off (the dialog's card); none for a box without one.</summary>
    public GameObject? card;

    public bool IsBox => kind == Box;

    public bool IsPage => kind == Page;

    protected override void OnCreate() => ModalLayer.Opened(this);

    protected override void OnDestroyed() => ModalLayer.Closed(this);
}
