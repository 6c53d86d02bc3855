using System.Text.Json;

namespace Outwit.Platform;

/// <summary>One step of the card's little promo: a picture and its caption; a spinning one turns like a coin.</summary>
public sealed record PromoFrame(Picture Picture, string Caption, bool Spin);

/// <summary>
/// What the house ads show of the game, read from the content's "ads/card.json": a title, the promo's
/// pictures with their captions, a tagline, and the banner's text and picture. The engine brings only the
/// layout; content without a card shows ads with an empty card.
/// </summary>
public sealed class HouseAdCard
{
    public const string FileName = "ads/card.json";

    public static readonly HouseAdCard Empty = new();

    public string Title { get; init; } = "";

    public IReadOnlyList<PromoFrame> Promo { get; init; } = Array.Empty<PromoFrame>();

    public string Tagline { get; init; } = "";

    public string Banner { get; init; } = "";

    public Picture? BannerPicture { get; init; }

    /// <summary>The content's card; <see cref="Empty"/> when it has none. A malformed card names its file and field.</summary>
    public static HouseAdCard Load(ContentLibrary content)
    {
        string path = Path.Combine(content.Root, FileName);
        if (!File.Exists(path))
        {
            return Empty;
        }

        string file = content.Relative(path);
        using var doc = Json.ParseFile(path, file);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new ContentException(file, "", "", "the card is an object {\"title\", \"promo\", ...}");
        }

        return new HouseAdCard
        {
            Title = Text(root, "title", file),
            Promo = Frames(root, content, file),
            Tagline = Text(root, "tagline", file),
            Banner = Text(root, "banner", file),
            BannerPicture = root.TryGetProperty("bannerPicture", out var p) ? PictureOf(p, content, file, "bannerPicture") : null,
        };
    }

    private static List<PromoFrame> Frames(JsonElement root, ContentLibrary content, string file)
    {
        var frames = new List<PromoFrame>();
        if (!root.TryGetProperty("promo", out var list))
        {
            return frames;
        }

        if (list.ValueKind != JsonValueKind.Array)
        {
            throw new ContentException(file, "", "promo", $"expected a list of {{\"picture\", \"caption\"}}, found {ValueReader.Describe(list)}");
        }

        int i = 0;
        foreach (var item in list.EnumerateArray())
        {
            string field = $"promo[{i++}]";
            if (item.ValueKind != JsonValueKind.Object || !item.TryGetProperty("picture", out var picture))
            {
                throw new ContentException(file, "", field, "a promo step is {\"picture\": \"Name\", \"caption\": \"...\"}");
            }

            bool spin = item.TryGetProperty("spin", out var s) && s.ValueKind == JsonValueKind.True;
            frames.Add(new PromoFrame(PictureOf(picture, content, file, field + ".picture"), Text(item, "caption", file, field + "."), spin));
        }

        return frames;
    }

    private static string Text(JsonElement e, string key, string file, string prefix = "")
    {
        if (!e.TryGetProperty(key, out var v))
        {
            return "";
        }

        return v.ValueKind == JsonValueKind.String
            ? v.GetString()!
            : throw new ContentException(file, "", prefix + key, $"expected text, found {ValueReader.Describe(v)}");
    }

    private static Picture PictureOf(JsonElement v, ContentLibrary content, string file, string field)
    {
        string name = v.ValueKind == JsonValueKind.String
            ? v.GetString()!
            : throw new ContentException(file, "", field, $"expected a picture name, found {ValueReader.Describe(v)}");
        return content.FindAsset<Picture>(name) ?? throw new ContentException(file, "", field, $"no picture named '{name}'");
    }
}
