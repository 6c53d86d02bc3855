namespace Outwit.Platform;

/// <summary>
/// A full-screen ad pauses the game under it, as an app is paused under one: game time, physics, delayed
/// calls, routines, background loads, first frames and per-frame hooks stand still, and typed keys do not
/// reach the game; only the ad's own objects run (its countdown counts in frame time).
/// </summary>
public sealed partial class Engine
{
    private readonly List<Component> _heldStarts = new();
    private GameObject? _cover;

    /// <summary>A full-screen ad covers the game this frame.</summary>
    public bool Paused => _cover != null;

    /// <summary>Whether a component runs this frame: all do, unless an ad covers the game and it is not the ad's.</summary>
    private bool RunsNow(Component c) => _cover == null || c.GameObject.IsSelfOrDescendantOf(_cover);

    private void HoldInputUnderCover()
    {
        if (Paused)
        {
            Input.DropKeys();
        }
    }

    /// <summary>A first frame that falls under the ad waits for the ad to close.</summary>
    private void HoldStart(Component c)
    {
        c.StartQueued = true;
        _heldStarts.Add(c);
    }

    private void RequeueHeldStarts()
    {
        if (_heldStarts.Count == 0)
        {
            return;
        }

        _startQueue.AddRange(_heldStarts);
        _heldStarts.Clear();
    }
}
