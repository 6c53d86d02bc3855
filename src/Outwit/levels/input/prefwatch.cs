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
    /// <summary>Where the watched text was first seen this run ("lvl50/gamelang"), kept across reloads of the level.</summary>
    public static string firstslot = "";

    /// <summary>The text first seen there.</summary>
    public static string firstseen = "";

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
        if (text && firstslot != slot)
        {
            firstslot = slot;
            firstseen = Prefs.GetString(key);
        }
    }

    protected override void OnUpdate()
    {
        if (fired || key.Length == 0)
        {
            return;
        }

        if (text ? firstslot == slot && Prefs.GetString(key) != firstseen : Quiet())
        {
            fired = true;
            firstslot = "";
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
