using System.Globalization;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Gives the chooser one card per level scene in the content, so that a new level scene brings its card
/// with it. The levels run from "lvl1" up to the first number without a scene, as the won page walks them.
/// Sits after the chooser on the same object: the cards exist once the chooser's first frame has run, and
/// they learn their level here before their own first frame.
/// </summary>
public class levelcards : Component
{
    public Template card = null!;

    /// <summary>The path of the card's number label below the card.</summary>
    public string numberlabel = "Number";

    protected override void OnCreate()
    {
        var chooser = GetComponent<snapscrolling>()!;
        int count = CountLevels(Engine.Content);
        chooser.panCount = count;
        chooser.panPrefabs.Clear();
        for (int i = 0; i < count; i++)
        {
            chooser.panPrefabs.Add(card);
        }
    }

    protected override void OnStart()
    {
        var cards = GetComponent<snapscrolling>()!.Cards;
        for (int i = 0; i < cards.Count; i++)
        {
            int level = i + 1;
            cards[i].GetComponent<levelchoose>()!.level = level;
            var number = cards[i].FindChild(numberlabel)?.GetComponent<Label>();
            if (number != null)
            {
                number.Text = level.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    public static int CountLevels(ContentLibrary content)
    {
        int n = 0;
        while (content.HasScene(LevelWin.Scene(n + 1)))
        {
            n++;
        }

        return n;
    }
}
