using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A door that opens once onto a room with a bulb wired to one of three switches outside. The bulb burns
/// while its switch is on and stays warm for a while after burning a few seconds. What the opened door
/// shows (lit or dark, warm or cold) is all there is to know: a press on a switch then names it. Only an
/// answer that what the bulb showed leaves no doubt about is right; a guess between switches that would
/// have shown the bulb alike is always the wrong one of them, so the player has to make the bulb tell.
/// </summary>
public class bulbroom : LevelEnd
{
    public List<wallswitch> switches = new();

    /// <summary>The room behind the door, shown when it opens.</summary>
    public GameObject room = null!;

    /// <summary>Shown in the room: the bulb's light, its warmth, the dark of an unlit room, the question marks over the switches.</summary>
    public GameObject? light;
    public GameObject? warmth;
    public GameObject? dark;
    public GameObject? asks;

    /// <summary>Seconds of burning that warm the bulb, how fast it cools (seconds of warmth a second), the most it holds.</summary>
    public float warmafter = 3f;
    public float cooling = 0.15f;
    public float hottest = 12f;

    public AnimationClip? opening;
    public Template? creak;
    public float wrongseconds = 0.9f;

    private float[] heat = Array.Empty<float>();
    private readonly List<int> alike = new();
    private bool open;

    public bool IsOpen => open && !done;

    public bool IsDecided => done;

    /// <summary>What the open door shows: the bulb burning, the bulb warm (read by the tests as a player reads the room).</summary>
    public bool Lit { get; private set; }

    public bool Warm { get; private set; }

    protected override void OnCreate()
    {
        heat = new float[switches.Count];
        room.SetActive(false);
        asks?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        Keys();
        float dt = Time.DeltaTime;
        for (int i = 0; i < switches.Count; i++)
        {
            heat[i] = switches[i].On ? MathF.Min(hottest, heat[i] + dt) : MathF.Max(0f, heat[i] - (cooling * dt));
        }
    }

    /// <summary>The keyboard: a switch's number presses it, Enter opens the door.</summary>
    private void Keys()
    {
        foreach (char c in Input.TypedText)
        {
            int i = c - '1';
            if (i >= 0 && i < switches.Count)
            {
                switches[i].Press();
            }
        }

        if (Input.EnterPressed)
        {
            Open();
        }
    }

    protected override void OnPointerDown() => Open();

    private void Open()
    {
        if (open || done)
        {
            return;
        }

        open = true;
        Wire();
        if (creak != null)
        {
            Spawn(creak);
        }

        if (opening != null)
        {
            var player = GetComponent<ClipPlayer>() ?? GameObject.AddComponent<ClipPlayer>();
            player.Play(opening);
        }

        room.SetActive(true);
        light?.SetActive(Lit);
        dark?.SetActive(!Lit);
        warmth?.SetActive(Warm);
        asks?.SetActive(true);
    }

    /// <summary>
    /// The switches that would show the bulb the same way fall into groups; the bulb is taken to be on one
    /// of a group of two or more where there is one, so a single look cannot tell them apart.
    /// </summary>
    private void Wire()
    {
        var groups = Enumerable.Range(0, switches.Count).GroupBy(Shows).ToList();
        var doubtful = groups.Where(g => g.Count() > 1).ToList();
        var pool = doubtful.Count > 0 ? doubtful : groups;
        var chosen = pool[Engine.Random.Range(0, pool.Count)];
        alike.Clear();
        alike.AddRange(chosen);
        (Lit, Warm) = Shows(alike[0]);
    }

    private (bool Lit, bool Warm) Shows(int i) => (switches[i].On, heat[i] >= warmafter);

    public void Answer(wallswitch named)
    {
        if (done)
        {
            return;
        }

        int i = switches.IndexOf(named);
        asks?.SetActive(false);
        if (alike.Count == 1 && alike[0] == i)
        {
            light?.SetActive(true);
            dark?.SetActive(false);
            WinOnce();
            return;
        }

        ShowTheRightOne(alike.Find(k => k != i));
    }

    /// <summary>The switch it was flips on by itself and the bulb lights; then the level is lost.</summary>
    private void ShowTheRightOne(int k)
    {
        LevelWin.Latch(ref done);
        var real = switches[k];
        if (!real.On)
        {
            real.Flip();
        }

        light?.SetActive(true);
        dark?.SetActive(false);
        LevelVerdict.Blame(real.GameObject);
        bool lost = false;
        After(wrongseconds, () =>
        {
            if (!lost)
            {
                lost = true;
                Spawn(Restart);
            }
        });
    }
}
