using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Menu;

/// <summary>The menu's level chooser as a player sees it: its cards, where the view stands, a finger on it.</summary>
internal sealed class Chooser
{
    private readonly GameHost game;

    public Chooser(GameHost game) => this.game = game;

    /// <summary>The menu of a player whose levels stand as given (level, stored state), after its first two frames.</summary>
    public static (GameHost Game, Chooser Chooser) OpenMenu(params (int Level, int State)[] states)
    {
        var game = new GameHost("", contentRoot: MenuContent.Root);
        foreach (var (level, state) in states)
        {
            SafePrefs.SetInt("L" + level, state);
        }

        game.Host.Load("menu");
        game.Host.Step(2);
        return (game, new Chooser(game));
    }

    public snapscrolling Scroller => game.Host.Get<snapscrolling>("Content");

    public int CardCount => Scroller.Cards.Count;

    public GameObject Card(int level) => Scroller.Cards[level - 1];

    public levelchoose Level(int level) => Card(level).GetComponent<levelchoose>()!;

    public float X => Scroller.GetComponent<UIRect>()!.AnchoredPosition.X;

    /// <summary>The content x that puts the card of <paramref name="level"/> in the middle.</summary>
    public float XOf(int level) => Scroller.SnapX(level - 1);

    /// <summary>The middle of the chooser on the screen, where a finger starts a swipe.</summary>
    public Vector2 Middle => game.Host.ScreenPointOf(game.Host.GetPath("Menu/Chooser"));

    /// <summary>A swipe of <paramref name="dx"/> screen pixels (negative: to the left) in even steps, one per frame.</summary>
    public void Swipe(float dx, int frames, bool release = true) =>
        game.Host.DragScreen(Middle, Middle + new Vector2(dx, 0f), frames, release: release);

    /// <summary>Puts the mouse on the middle of the chooser and turns the wheel there.</summary>
    public void Wheel(float notches, bool sideways = false)
    {
        game.Host.MoveTo(Middle);
        game.Host.Wheel(notches, sideways);
    }

    /// <summary>Lets the view settle: the glide takes a fixed share of the rest on every frame.</summary>
    public void Settle() => game.Host.StepSeconds(3f);

    public Color Icon(int level) => Level(level).icon.Color;

    public Color Lock(int level) => Level(level).closed.Color;

    public Color Padlock(int level) => Level(level).iconclosed.Color;

    public bool Pressable(int level) => Card(level).GetComponent<Button>()!.Interactable;
}
