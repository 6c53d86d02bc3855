using System.Globalization;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Solved in the settings, outside the level itself. With <see cref="text"/> it fires once the plain store's
/// string under <see cref="key"/> differs from what it was when the level was first opened in this run
/// (the language; the settings may reload the level on the way). Otherwise it fires once the float under
/// the key falls to <see cref="below"/> after being above it while the level ran (turning the sound down).
/// </summary>
public class prefwatch : Component
{
    /// <summary>The first value seen per key and scene this run, kept across reloads of the level.</summary>
    public static Dictionary<string, string> firstseen = new();

    public string key = "";

    public bool text;

    public float below = 0.05f;

    public EventBinding OnDone = new();

    private bool wasabove;
    private bool fired;
    private string slot = "";

    protected override void OnCreate()
    {
        slot = string.Create(CultureInfo.InvariantCulture, $"{Engine.Scene.Name}/{key}");
        if (text)
        {
            firstseen.TryAdd(slot, Prefs.GetString(key));
        }
    }

    protected override void OnUpdate()
    {
        if (fired || key.Length == 0)
        {
            return;
        }

        if (text ? Prefs.GetString(key) != firstseen[slot] : Quiet())
        {
            fired = true;
            firstseen.Remove(slot);
            OnDone.Invoke();
        }
    }

    private bool Quiet()
    {
        float v = Prefs.GetFloat(key);
        wasabove |= v > below;
        return wasabove && v <= below;
    }
}
