namespace Outwit.Platform;

/// <summary>
/// A window the player cannot see (minimised, hidden) rests as an app does in the background: a frame
/// taken then runs nothing of the game, so game time, physics, delayed calls, routines and timed levels
/// wait, and no sound plays; only the audio output is told, so it can pause its voices. The store is
/// written as the game goes out of sight, since a program left minimised may be ended without a word.
/// </summary>
public sealed partial class Engine
{
    private bool _hidden;

    /// <summary>The player cannot see the game: set by the backend before a frame.</summary>
    public bool Hidden
    {
        get => _hidden;
        set
        {
            if (value && !_hidden)
            {
                Prefs.Flush();
            }

            _hidden = value;
        }
    }

    /// <summary>The frame of a hidden game: the audio output pauses what plays, nothing else moves.</summary>
    private void Rest()
    {
        Current = this;
        Audio?.Update(this);
    }
}
