using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The level chooser's row of cards: lays them out, opens on the current level's card, then glides the
/// view to the nearest card whenever the player lets go, with a parallax background behind.
/// </summary>
public class snapscrolling : Component
{
    public const float HoldSeconds = 0.5f;

    public int panCount;
    public float parallaxeffect;
    public int panOffset;
    public List<Template> panPrefabs = new();
    private Vector2[] pansPos = Array.Empty<Vector2>();
    private GameObject[] instPans = Array.Empty<GameObject>();
    public Template? animfade;
    public static bool needtospawn;
    public bool readyy = false;
    public GameObject bgparallax = null!;
    private UIRect contentRect = null!;
    private Vector2 contentVector;
    public ScrollView scrollRect = null!;
    public float speedpan;
    public float sensivity;
    public static int actuallvl;
    public int selectedPanID;
    public bool isScrolling;

    private bool holdScheduled;

    // The card a wheel turn or an arrow key asked for, kept until the glide has brought it nearer than any other.
    private int? wheelTarget;

    // Touchpads send fractions of a notch; they add up to whole cards.
    private float wheelRest;

    /// <summary>The spawned cards, index 0 for level 1.</summary>
    public IReadOnlyList<GameObject> Cards => instPans;

    /// <summary>The content x that brings card <paramref name="index"/> to the centre of the view.</summary>
    public float SnapX(int index) => pansPos[index].X;

    protected override void OnStart()
    {
        needtospawn = false;
        contentRect = GetComponent<UIRect>()!;
        instPans = new GameObject[panCount];
        pansPos = new Vector2[panCount];
        for (int i = 0; i < panCount; i++)
        {
            instPans[i] = SpawnChild(panPrefabs[i], GameObject);
            PlaceCard(i);
        }

        mbase.alllevelscol = panCount;
    }

    /// <summary>Side by side: each card one card width and the gap to the right of the one before.</summary>
    private void PlaceCard(int i)
    {
        var card = instPans[i];
        if (i == 0)
        {
            card.LocalPosition = new Vector3(card.LocalPosition.X, 20f, 0f);
            return;
        }

        float width = card.GetComponent<UIRect>()!.SizeDelta.X;
        float x = instPans[i - 1].LocalPosition.X + width + panOffset;
        card.LocalPosition = new Vector3(x, 20f, 0f);
        pansPos[i] = new Vector2(-x, -20f);
    }

    protected override void OnUpdate()
    {
        if (needtospawn)
        {
            needtospawn = false;
            if (animfade != null)
            {
                Spawn(animfade);
            }
        }

        if (!readyy)
        {
            HoldOnCurrentCard();
            return;
        }

        // In the menu nothing tilts, so the arrow keys are free to step through the cards.
        if (Input.ArrowPresses != 0 && !isScrolling && scrollRect.Uncovered)
        {
            StepBy(Input.ArrowPresses);
        }

        Snap();
    }

    /// <summary>The chooser's drag began (true) or ended (false); bound to the scroll view's drag events.</summary>
    public void Scrolling(bool scroll)
    {
        isScrolling = scroll;
        if (scroll)
        {
            scrollRect.Inertia = true;
            wheelTarget = null;
            wheelRest = 0f;
        }
    }

    /// <summary>The wheel turned over the chooser: a card further on (positive) or back per whole notch.</summary>
    public void Wheel(float notches)
    {
        if (!readyy)
        {
            return;
        }

        wheelRest = MathF.Sign(wheelRest) == -MathF.Sign(notches) ? notches : wheelRest + notches;
        int cards = (int)wheelRest;
        if (cards == 0)
        {
            return;
        }

        wheelRest -= cards;
        StepBy(cards);
    }

    private void StepBy(int cards)
    {
        if (panCount == 0)
        {
            return;
        }

        int from = wheelTarget ?? selectedPanID;
        wheelTarget = Math.Clamp(from + cards, 0, panCount - 1);
        FocusFollows(wheelTarget.Value);

        // The glide alone takes the view there: coasting left from a swipe would carry it past.
        scrollRect.Velocity = Vector2.Zero;
        scrollRect.Inertia = false;
    }

    /// <summary>A keyboard player's focus ring on a card goes with the chooser to the card it turns to.</summary>
    private void FocusFollows(int card)
    {
        if (Engine.Focus.Current is Button on && Array.IndexOf(instPans, on.GameObject) >= 0 && instPans[card].GetComponent<Button>() is Button next)
        {
            Engine.Focus.Show(next);
        }
    }

    private void HoldOnCurrentCard()
    {
        actuallvl = 1;
        for (int n = 1; n <= panCount; n++)
        {
            int state = SafePrefs.GetInt(LevelWin.Key(n));
            if (state == 1 || state == 2)
            {
                actuallvl = n;
            }
        }

        selectedPanID = actuallvl - 1;
        int target = SafePrefs.GetInt("L1") != 0 ? actuallvl : actuallvl - 1;

        // With every card passed there is no card after the last: the last one is the nearest that exists.
        target = Math.Clamp(target, 0, Math.Max(0, panCount - 1));
        float targetX = panCount == 0 ? 0f : pansPos[target].X;
        contentRect.AnchoredPosition = new Vector2(targetX, 0f);
        if (contentRect.AnchoredPosition.X == targetX && !holdScheduled)
        {
            holdScheduled = true;
            After(HoldSeconds, () => readyy = true);
        }
    }

    private void Snap()
    {
        if (panCount == 0)
        {
            return;
        }

        float x = contentRect.AnchoredPosition.X;
        bgparallax.Position = new Vector3(x / 10000f * parallaxeffect, 0f, 0f);
        if (!isScrolling && (x >= pansPos[0].X || x <= pansPos[panCount - 1].X))
        {
            // At or past either end: no coasting further out.
            scrollRect.Inertia = false;
        }

        selectedPanID = NearestCard(x);
        if (wheelTarget is int target)
        {
            if (target == selectedPanID)
            {
                wheelTarget = null;
            }

            selectedPanID = target;
        }

        if (MathF.Abs(scrollRect.Velocity.X) < sensivity)
        {
            if (isScrolling)
            {
                return;
            }

            scrollRect.Inertia = false;
        }

        if (!isScrolling)
        {
            Glide(x);
        }
    }

    /// <summary>Of two cards equally near, the lower index wins: only a strictly nearer card is taken.</summary>
    private int NearestCard(float x)
    {
        int nearestId = 0;
        float nearest = float.MaxValue;
        for (int i = 0; i < panCount; i++)
        {
            float d = MathF.Abs(x - pansPos[i].X);
            if (d < nearest)
            {
                nearest = d;
                nearestId = i;
            }
        }

        return nearestId;
    }

    /// <summary>The same share of the rest on every frame: the view closes in on the card and never overshoots.</summary>
    private void Glide(float x)
    {
        float t = Math.Clamp(speedpan * Time.FixedDeltaTime, 0f, 1f);
        float s = (3f * t * t) - (2f * t * t * t);
        contentVector.X = x + ((pansPos[selectedPanID].X - x) * s);
        contentRect.AnchoredPosition = new Vector2(contentVector.X, contentVector.Y);
    }
}
