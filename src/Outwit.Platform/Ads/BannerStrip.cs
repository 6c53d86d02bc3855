using System.Numerics;

namespace Outwit.Platform;

/// <summary>
/// A loaded banner on the screen: a strip across the full width of the bottom edge of the viewport, on
/// its own canvas above the level and below a full-screen ad. It belongs to the scene it was shown in.
/// </summary>
public sealed class BannerStrip : Component
{
    public const int SortOrder = 900;

    private static readonly Color Background = new(40, 44, 62);
    private static readonly Color Text = new(246, 242, 232);
    private static readonly Color Accent = new(255, 196, 54);

    private Image _coin = null!;
    private float _elapsed;

    public BannerView Banner { get; private set; } = null!;

    /// <summary>The strip's height in canvas units.</summary>
    public float Height { get; private set; }

    internal static GameObject Build(HouseAdClient client, BannerView banner)
    {
        var root = AdUi.Canvas(client.Engine, "HouseBanner", SortOrder);
        var strip = root.AddComponent<BannerStrip>();
        strip.Banner = banner;
        float scale = client.Engine.ScreenWidth <= 0 ? 1f : Canvas.ReferenceWidth / client.Engine.ScreenWidth;
        strip.Height = banner.Size.Height * scale;
        strip.BuildTree(root, client, banner);
        return root;
    }

    protected internal override void OnUpdate()
    {
        // The coin turns slowly so that the strip catches the eye without getting in the way.
        _elapsed += Time.UnscaledDeltaTime;
        float width = MathF.Max(0.15f, MathF.Abs(MathF.Cos(_elapsed * 2f)));
        _coin.GameObject.LocalScale = new Vector3(0.8f * width, 0.8f, 1f);
    }

    private void BuildTree(GameObject root, HouseAdClient client, BannerView banner)
    {
        var bar = AdUi.Box(root, "Strip", Vector2.Zero, new Vector2(0f, Height), Background);
        bar.RaycastTarget = true;
        var rect = bar.GameObject.GetComponent<UIRect>()!;
        bool top = banner.Position == AdPosition.Top;
        rect.AnchorMin = new Vector2(0f, top ? 1f : 0f);
        rect.AnchorMax = new Vector2(1f, top ? 1f : 0f);
        rect.Pivot = new Vector2(0.5f, top ? 1f : 0f);

        var strip = bar.GameObject;
        float h = Height;
        // Wide enough for the tag's word in every language ("Werbung", "Реклама").
        // The word keeps a margin inside its tag and shrinks rather than breaking or touching the edges.
        var tag = AdUi.Box(strip, "AdTag", new Vector2(-470f, (h / 2f) - 28f), new Vector2(132f, 36f), Accent, 10f).GameObject;
        var word = AdUi.Text(tag, "Text", Vector2.Zero, new Vector2(112f, 30f), client.Texts.Tag, 24f, Background);
        word.Wrap = false;
        word.MinFontSize = 14f;
        _coin = AdUi.PictureBox(strip, "Coin", new Vector2(-400f, 0f), new Vector2(h, h), client.Card.BannerPicture);
        var text = AdUi.Text(strip, "Text", new Vector2(20f, 0f), new Vector2(700f, h), client.Texts.BannerOf(client.Card), 42f, Text);
        text.MinFontSize = 24f;
        text.Wrap = false;
        AdUi.Button(strip, "Close", new Vector2(475f, 0f), new Vector2(80f, 80f), "×", 46f, new Color(70, 76, 98), Text, () => client.CloseBanner(banner));
    }
}
