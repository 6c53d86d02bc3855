using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The text size of the settings: each press goes to the next of 100, 125 and 150 %, kept in the store
/// ("textsize") and in force at once for every label. Labels give size back before they would overflow
/// their boxes, so no layout breaks at 150 %.
/// </summary>
public class textsize : Component
{
    public const string Key = "textsize";

    public static readonly int[] Sizes = { 100, 125, 150 };

    /// <summary>Shows the size in force ("125 %").</summary>
    public Label? percent;

    public Template? clicksound;

    /// <summary>The stored size, or 100 for a store without one or with a value the game does not offer.</summary>
    public static int Stored(PrefsStore prefs)
    {
        int stored = prefs.GetInt(Key, 100);
        return Array.IndexOf(Sizes, stored) >= 0 ? stored : 100;
    }

    /// <summary>Puts the stored size in force; the first scene of every launch calls it.</summary>
    public static void Apply(Engine engine) => engine.TextScale = Stored(engine.Prefs) / 100f;

    protected override void OnCreate() => Show();

    public void Cycle()
    {
        if (clicksound != null)
        {
            Spawn(clicksound);
        }

        int next = Sizes[(Array.IndexOf(Sizes, Stored(Prefs)) + 1) % Sizes.Length];
        Prefs.SetInt(Key, next);
        Apply(Engine);
        Show();
    }

    private void Show()
    {
        if (percent != null)
        {
            percent.Text = Stored(Prefs) + "\u00a0%";
        }
    }
}
