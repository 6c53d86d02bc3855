using System.Numerics;

namespace Outwit.Platform;

/// <summary>
/// A shown house ad: a full-screen card over everything, with a little promo of the game's own levels, a
/// countdown and a close button. It is made of ordinary UI objects, so it is drawn and hit-tested like the
/// rest of the screen, and it survives scene changes, because the game may move on while it is up.
/// The countdown runs in frame time: a paused game (time scale 0) does not freeze the ad.
/// </summary>
public sealed class AdOverlay : Component
{
    public const int SortOrder = 30000;

    /// <summary>How long each promo picture stays before the next one.</summary>
    private const float PromoFrameSeconds = 1.25f;

    private const float CardHeight = 1380f;

    /// <summary>The least room kept above and below the card, in canvas units.</summary>
    private const float CardMargin = 40f;

    private static readonly Color Shade = new(22, 20, 34, 235);
    private static readonly Color CardColor = new(250, 246, 238);
    private static readonly Color Sky = new(205, 230, 246);
    private static readonly Color Ink = new(48, 44, 60);
    private static readonly Color Accent = new(255, 196, 54);
    private static readonly Color Green = new(92, 184, 120);

    private HouseAdClient _client = null!;
    private AdTexts _texts = null!;
    private HouseAdCard _houseCard = null!;
    private Canvas _canvas = null!;
    private GameObject _card = null!;
    private Image _promo = null!;
    private Label _caption = null!;
    private Label _countdown = null!;
    private Image _progress = null!;
    private GameObject _close = null!;
    private GameObject? _skip;
    private float _elapsed;
    private int _shownSecond = -1;
    private int _promoFrame = -1;

    public Ad Ad { get; private set; } = null!;

    public bool Rewarded { get; private set; }

    /// <summary>The length of the countdown in seconds.</summary>
    public float Duration { get; private set; }

    public float Remaining => Math.Max(0f, Duration - _elapsed);

    /// <summary>The countdown has run out: the close button is up (and a rewarded ad has earned its reward).</summary>
    public bool Finished { get; private set; }

    public GameObject CloseButton => _close;

    internal static AdOverlay Build(HouseAdClient client, Ad ad, bool rewarded, float seconds)
    {
        var root = AdUi.Canvas(client.Engine, "HouseAd", SortOrder);
        client.Engine.MarkSurvivor(root);
        var overlay = root.AddComponent<AdOverlay>();
        overlay._client = client;
        overlay._texts = client.Texts;
        overlay._houseCard = client.Card;
        overlay.Ad = ad;
        overlay.Rewarded = rewarded;
        overlay.Duration = Math.Max(0f, seconds);
        overlay._canvas = root.GetComponent<Canvas>()!;
        overlay.BuildTree(root);
        overlay.FitCard();
        overlay.Refresh();
        return overlay;
    }

    /// <summary>The close button's handler, and the back key once the ad may be closed.</summary>
    public void Close() => _client.Close(Ad);

    /// <summary>
    /// The back key: it closes a rewarded ad at any time (unpaid before its end) and an interstitial once
    /// its countdown is over; it never reaches the game while the ad is up.
    /// </summary>
    internal void Back()
    {
        if (Finished || Rewarded)
        {
            Close();
        }
    }

    protected internal override void OnUpdate()
    {
        FitCard();
        if (Finished)
        {
            return;
        }

        _elapsed += Time.UnscaledDeltaTime;
        Refresh();
        if (_elapsed + 1e-4f >= Duration)
        {
            Finish();
        }
    }

    private void Finish()
    {
        Finished = true;
        _close.SetActive(true);
        _skip?.SetActive(false);
        _countdown.Text = Rewarded ? _texts.RewardEarned : _texts.CanClose;
        _progress.FillAmount = 1f;
    }

    /// <summary>On a wide screen (3:4) the card shrinks so that it never runs off the top or the bottom.</summary>
    private void FitCard()
    {
        float room = _canvas.Size.Y - (2f * CardMargin);
        float s = room <= 0f ? 1f : Math.Min(1f, room / CardHeight);
        _card.LocalScale = new Vector3(s, s, 1f);
    }

    private void Refresh()
    {
        int second = (int)MathF.Ceiling(Remaining - 1e-4f);
        if (second != _shownSecond)
        {
            _shownSecond = second;
            _countdown.Text = AdTexts.WithSeconds(Rewarded ? _texts.RewardIn : _texts.CloseIn, second);
        }

        _progress.FillAmount = Duration <= 0f ? 1f : Math.Clamp(_elapsed / Duration, 0f, 1f);
        AnimatePromo();
    }

    private void AnimatePromo()
    {
        var promo = _houseCard.Promo;
        if (promo.Count == 0)
        {
            return;
        }

        int frame = (int)(_elapsed / PromoFrameSeconds) % promo.Count;
        if (frame != _promoFrame)
        {
            _promoFrame = frame;
            _promo.Picture = promo[frame].Picture;
            _caption.Text = _texts.CaptionOf(_houseCard, frame);
        }

        // A gentle bounce, and a step that spins (the coin) turns about its vertical axis.
        float t = _elapsed * MathF.Tau;
        float bounce = 1.6f + (0.08f * MathF.Sin(t * 1.2f));
        float width = promo[frame].Spin ? MathF.Max(0.15f, MathF.Abs(MathF.Cos(t * 0.8f))) : 1f;
        _promo.GameObject.LocalScale = new Vector3(bounce * width, bounce, 1f);
    }

    private void BuildTree(GameObject root)
    {
        var shade = AdUi.Box(root, "Shade", Vector2.Zero, Vector2.Zero, Shade);
        shade.GameObject.GetComponent<UIRect>()!.Stretch = true;
        shade.RaycastTarget = true;

        var card = AdUi.Box(root, "Card", Vector2.Zero, new Vector2(920f, CardHeight), CardColor, 56f).GameObject;
        _card = card;
        var tag = AdUi.Box(card, "AdTag", new Vector2(-370f, 630f), new Vector2(120f, 64f), Accent, 20f).GameObject;
        AdUi.Text(tag, "Text", Vector2.Zero, new Vector2(120f, 64f), _texts.Tag, 40f, Ink);
        AdUi.Text(card, "Title", new Vector2(0f, 520f), new Vector2(820f, 130f), _houseCard.Title, 110f, Ink);

        var promo = AdUi.Box(card, "Promo", new Vector2(0f, 100f), new Vector2(800f, 620f), Sky, 40f).GameObject;
        _promo = AdUi.PictureBox(promo, "Picture", new Vector2(0f, 50f), new Vector2(300f, 300f), _houseCard.Promo.Count > 0 ? _houseCard.Promo[0].Picture : null);
        _caption = AdUi.Text(promo, "Caption", new Vector2(0f, -235f), new Vector2(760f, 110f), "", 46f, Ink);

        AdUi.Text(card, "Tagline", new Vector2(0f, -320f), new Vector2(820f, 140f), _texts.TaglineOf(_houseCard), 44f, Ink);
        _countdown = AdUi.Text(card, "Countdown", new Vector2(0f, -460f), new Vector2(820f, 80f), "", 50f, Ink);
        AdUi.Box(card, "Track", new Vector2(0f, -560f), new Vector2(760f, 28f), new Color(222, 216, 206), 14f);
        _progress = AdUi.Box(card, "Progress", new Vector2(0f, -560f), new Vector2(760f, 28f), Rewarded ? Green : Accent, 14f);
        _progress.FillMethod = FillMethod.Horizontal;

        if (Rewarded)
        {
            _skip = AdUi.Text(card, "Skip", new Vector2(0f, -630f), new Vector2(820f, 60f), _texts.LeaveUnpaid, 34f, new Color(130, 126, 140)).GameObject;
        }

        _close = AdUi.Button(card, "Close", new Vector2(380f, 610f), new Vector2(110f, 110f), "×", 64f, Ink, Color.White, Close).GameObject;
        _close.SetActive(false);
    }
}
