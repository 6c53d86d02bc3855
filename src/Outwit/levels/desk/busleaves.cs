using System.Collections;
using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A bus at its stop that leaves <see cref="wait"/> seconds after the clock is started (the first step
/// towards it): its lamp blinks meanwhile, then the doors shut and it drives out of sight
/// ("Too late!"), which fires <see cref="OnGone"/> with the one left behind to blame. Boarded in time, the doors shut behind the rider and it
/// drives off with them, firing <see cref="OnAboard"/>.
/// </summary>
public class busleaves : Component
{
    public float wait = 3.2f;

    /// <summary>The shut doors, hidden while they stand open.</summary>
    public GameObject door = null!;
    public GameObject? lamp;

    /// <summary>The face in the window once aboard.</summary>
    public GameObject? rider;
    public GameObject? puff;

    /// <summary>The walker, stopped when the bus goes without them, hidden when they get on.</summary>
    public runner walker = null!;

    public Template? beepsound;
    public Template? doorsound;
    public Template? drivesound;
    public Template? dingsound;

    /// <summary>Said when it goes without the rider.</summary>
    public Template? toolate;

    public EventBinding OnGone = new();
    public EventBinding OnAboard = new();

    private bool started;
    private int solves;
    private bool decided;
    private Routine? clock;

    /// <summary>The bus has gone without the rider (read by the tests).</summary>
    public bool Left { get; private set; }

    protected override void OnCreate() => solves = LevelWin.solves;

    protected override void OnUpdate()
    {
        if (!decided && LevelWin.solves != solves)
        {
            // Solved some other way (a skip): the rider is shown aboard at once.
            decided = true;
            clock?.Stop();
            lamp?.SetActive(false);
            walker.Stop();
            walker.person.SetActive(false);
            rider?.SetActive(true);
            door.SetActive(true);
        }
    }

    public void StartClock()
    {
        if (!started)
        {
            started = true;
            clock = StartRoutine(Clock());
        }
    }

    public void Board()
    {
        if (decided)
        {
            return;
        }

        decided = true;
        clock?.Stop();
        lamp?.SetActive(false);
        walker.person.SetActive(false);
        rider?.SetActive(true);
        StartRoutine(Drive(aboard: true));
    }

    private IEnumerator Clock()
    {
        for (float t = 0f; t < wait; t += 0.25f)
        {
            if (lamp != null)
            {
                lamp.SetActive(!lamp.ActiveSelf);
                if (lamp.ActiveSelf && beepsound != null)
                {
                    Spawn(beepsound);
                }
            }

            yield return Wait.Seconds(0.25f);
        }

        if (decided)
        {
            yield break;
        }

        decided = true;
        Left = true;
        lamp?.SetActive(false);
        walker.Stop();
        // A routine runs one body: the drive's frames are passed on one by one.
        var drive = Drive(aboard: false);
        while (drive.MoveNext())
        {
            yield return drive.Current;
        }
    }

    private IEnumerator Drive(bool aboard)
    {
        door.SetActive(true);
        if (doorsound != null)
        {
            Spawn(doorsound);
        }

        yield return Wait.Seconds(0.45f);
        if (aboard && dingsound != null)
        {
            Spawn(dingsound);
        }

        if (drivesound != null)
        {
            Spawn(drivesound);
        }

        puff?.SetActive(true);
        if (!aboard && toolate != null)
        {
            Spawn(toolate);
        }

        var start = GameObject.LocalPosition;
        bool told = false;
        // Gone without the rider, it drives all the way out of sight before the loss is told.
        float seconds = aboard ? 1.4f : 1.7f;
        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            GameObject.LocalPosition = start + new Vector3(2.2f * t * t, 0f, 0f);
            if (aboard && !told && t >= 0.3f)
            {
                told = true;
                OnAboard.Invoke();
            }

            yield return null;
        }

        puff?.SetActive(false);
        if (!aboard)
        {
            // The one left standing at the stop is shown as the loss's reason.
            LevelVerdict.Blame(walker.person);
            OnGone.Invoke();
        }
    }
}
