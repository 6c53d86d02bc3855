using Outwit.Platform;

namespace Outwit;

/// <summary>
/// One match of a matchstick sum: it can be picked up and dragged, and where it is let go its board
/// decides whether it lies down in an empty place or goes back.
/// </summary>
public class matchstick : Component
{
    /// <summary>The board that laid it out; set when it is spawned.</summary>
    public matchboard? board;

    private readonly DragHold hold;

    public matchstick() => hold = new DragHold(this);

    public bool Held => hold.Held;

    protected override void OnPointerDown()
    {
        if (board != null && board.Take(this))
        {
            hold.Grab();
        }
    }

    protected override void OnUpdate()
    {
        if (!hold.Follow() || !hold.LetGo())
        {
            return;
        }

        board?.Drop(this);
    }
}
