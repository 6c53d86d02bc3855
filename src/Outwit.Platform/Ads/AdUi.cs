using System.Numerics;

namespace Outwit.Platform;

/// <summary>Small helpers to put together the house ads' UI objects in code.</summary>
internal static class AdUi
{
    public static GameObject Canvas(Engine engine, string name, int sortOrder)
    {
        var root = engine.CreateObject(name);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        root.AddComponent<UIRect>().Stretch = true;
        return root;
    }

    /// <summary>
    /// Every object of an ad is named with the prefix, so that the game's finds by name (which see the
    /// ad, a survivor of scene changes) never take a "Card" or a "Close" of the ad for one of its own.
    /// </summary>
    public const string Prefix = "Ad ";

    public static UIRect Rect(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = parent.Engine.CreateObject(Prefix + name, parent);
        var rect = o.AddComponent<UIRect>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static Image Box(GameObject parent, string name, Vector2 position, Vector2 size, Color color, float cornerRadius = 0f)
    {
        var rect = Rect(parent, name, position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = false;
        return image;
    }

    public static Image PictureBox(GameObject parent, string name, Vector2 position, Vector2 size, Picture? picture)
    {
        var image = Box(parent, name, position, size, Color.White);
        image.Picture = picture;
        image.DrawRect = false;
        return image;
    }

    public static Label Text(GameObject parent, string name, Vector2 position, Vector2 size, string text, float fontSize, Color color)
    {
        var rect = Rect(parent, name, position, size);
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;

        // The texts come in the game's language, and some run longer than the English ones.
        label.MinFontSize = fontSize * 0.6f;
        return label;
    }

    public static Button Button(GameObject parent, string name, Vector2 position, Vector2 size, string text, float fontSize, Color color, Color textColor, Action onClick)
    {
        var image = Box(parent, name, position, size, color, size.Y / 2f);
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.Add(onClick);
        var label = Text(image.GameObject, "Text", Vector2.Zero, Vector2.Zero, text, fontSize, textColor);
        label.GameObject.GetComponent<UIRect>()!.Stretch = true;
        return button;
    }
}
