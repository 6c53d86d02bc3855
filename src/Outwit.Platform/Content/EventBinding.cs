/*
 * Keeps an ordered list of listeners and calls them when an event fires. Each Target carries a
 * delegate in one of five typed slots, and the Invoke overload matching the event's value picks
 * the best fitting slot: its own type first, then a numeric or bool conversion where one is
 * offered, then the plain action. A target with no fitting slot is passed over silently.
 */
namespace Outwit.Platform;

/// <summary>
/// What a button click, a slider or dropdown change or a pointer event calls: public methods of components
/// named in the content, each with an optional fixed argument, or the event's own value when the method
/// takes one and the content gives none. Delegates are made once at load.
/// </summary>
public sealed class EventBinding
{
    /// <summary>
    /// Listeners run in the order they were added.
    /// </summary>
    private readonly List<Target> _targets = new();

    public int Count => _targets.Count;

    /// <summary>A listener added by code.</summary>
    public void Add(Action action) => _targets.Add(new Target(action, null, null, null, null));

    public void Add(Action<float> action) => _targets.Add(new Target(null, action, null, null, null));

    public void Add(Action<int> action) => _targets.Add(new Target(null, null, action, null, null));

    public void Add(Action<string> action) => _targets.Add(new Target(null, null, null, action, null));

    internal void AddTarget(Target t) => _targets.Add(t);

    /// <summary>
    /// For events without a value: listeners that take one get 0, an empty string or false.
    /// </summary>
    public void Invoke()
    {
        // Walked by index, with Count read again each turn, so a listener may add another during
        // the call; the new one runs in the same pass.
        for (int i = 0; i < _targets.Count; i++)
        {
            var t = _targets[i];
            if (t.Plain != null)
            {
                t.Plain();
            }
            else if (t.OnFloat != null)
            {
                t.OnFloat(0f);
            }
            else if (t.OnInt != null)
            {
                t.OnInt(0);
            }
            else if (t.OnString != null)
            {
                t.OnString("");
            }
            else
            {
                t.OnBool?.Invoke(false);
            }
        }
    }

    public void Invoke(float value)
    {
        for (int i = 0; i < _targets.Count; i++)
        {
            var t = _targets[i];
            if (t.OnFloat != null)
            {
                t.OnFloat(value);
            }
            else if (t.OnInt != null)
            {
                // The cast drops the fraction, rounding towards zero: 2.9 arrives as 2 and -0.5 as
                // 0.
                t.OnInt((int)value);
            }
            else if (t.OnBool != null)
            {
                // Zero is false and other values are true, so 0.2 gives true here though an int
                // listener gets 0.
                t.OnBool(value != 0f);
            }
            else
            {
                t.Plain?.Invoke();
            }
        }
    }

    /// <summary>
    /// Prefers int, then float, then bool. A string listener is not called with a number.
    /// </summary>
    public void Invoke(int value)
    {
        for (int i = 0; i < _targets.Count; i++)
        {
            var t = _targets[i];
            if (t.OnInt != null)
            {
                t.OnInt(value);
            }
            else if (t.OnFloat != null)
            {
                t.OnFloat(value);
            }
            else if (t.OnBool != null)
            {
                t.OnBool(value != 0);
            }
            else
            {
                t.Plain?.Invoke();
            }
        }
    }

    /// <summary>
    /// A bool is not turned into a number or text; float, int and string listeners are skipped.
    /// </summary>
    public void Invoke(bool value)
    {
        for (int i = 0; i < _targets.Count; i++)
        {
            var t = _targets[i];
            if (t.OnBool != null)
            {
                t.OnBool(value);
            }
            else
            {
                t.Plain?.Invoke();
            }
        }
    }

    /// <summary>
    /// Text is not parsed, so only string and plain listeners hear it.
    /// </summary>
    public void Invoke(string value)
    {
        for (int i = 0; i < _targets.Count; i++)
        {
            var t = _targets[i];
            if (t.OnString != null)
            {
                t.OnString(value);
            }
            else
            {
                t.Plain?.Invoke();
            }
        }
    }

    /// <summary>
    /// Each Add fills exactly one slot. With several filled, an Invoke would call just the first
    /// that its order of tests reaches.
    /// </summary>
    internal sealed record Target(Action? Plain, Action<float>? OnFloat, Action<int>? OnInt, Action<string>? OnString, Action<bool>? OnBool);
}
