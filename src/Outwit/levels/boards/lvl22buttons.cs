using System.Globalization;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// One cell of the colour board, a button named "Button" + column + row. A press does all the board's work:
/// on the toggle board it flips the cell and its four neighbours; on the knight board it lights the cell and
/// offers only the cells a knight's move away. The outcome goes to <see cref="lvl22win"/> through its flags.
/// </summary>
public sealed class lvl22buttons : Component
{
    public static readonly Color Grey = new(133, 133, 133, 255);
    public static readonly Color Green = new(70, 196, 82, 255);
    public static readonly Color MarkerShown = new(255, 255, 255, 255);
    public static readonly Color MarkerHidden = new(255, 255, 255, 0);

    // The knight's moves, in the order the board looks at them.
    private static readonly (int Dx, int Dy)[] KnightMoves =
    {
        (1, 2), (1, -2), (-1, 2), (-1, -2), (2, 1), (2, -1), (-2, 1), (-2, -1),
    };

    private int x;
    private int y;
    private int mx;
    private int my;

    public int maxX;
    public int maxY;

    private bool allcolored;
    private int lost;

    public Template? click;
    public bool newlvl;
    public bool supernewlvl;

    /// <summary>Bound to this cell's own button.</summary>
    public void Clicked()
    {
        if (click != null)
        {
            Spawn(click);
        }

        ReadCoordinates();
        if (newlvl)
        {
            KnightPress();
        }
        else
        {
            TogglePress();
        }

        CheckForWin();
    }

    /// <summary>Digits of the object's name, left to right: the first goes to the column, the rest to the row.</summary>
    private void ReadCoordinates()
    {
        foreach (char c in GameObject.Name)
        {
            if (!char.IsAsciiDigit(c))
            {
                continue;
            }

            if (x == 0)
            {
                x = c - '0';
            }
            else
            {
                y = c - '0';
            }
        }
    }

    private void TogglePress()
    {
        for (int i = 1; i <= maxX; i++)
        {
            for (int j = 1; j <= maxY; j++)
            {
                SetMarker(i, j, MarkerHidden);
            }
        }

        SetColor(0, -1);
        SetColor(-1, 0);
        SetColor(0, 0);
        SetColor(1, 0);
        SetColor(0, 1);
        SetMarker(x, y, MarkerShown);
    }

    private void KnightPress()
    {
        for (int i = 1; i <= maxX; i++)
        {
            for (int j = 1; j <= maxY; j++)
            {
                BoardCell(i, j).GetComponent<Button>()!.Interactable = false;
                SetMarker(i, j, MarkerHidden);
            }
        }

        lost = 0;
        SetColor(0, 0);
        SetMarker(x, y, MarkerShown);
        foreach (var (dx, dy) in KnightMoves)
        {
            OfferJump(Cell(x + dx, y + dy));
        }

        if (lost == 0 && supernewlvl)
        {
            lvl22win.lose = true;
        }
    }

    /// <summary>A cell a knight's move away: unvisited ones count and are offered; visited ones only off the strict board.</summary>
    private void OfferJump(GameObject? cell)
    {
        if (cell == null)
        {
            return;
        }

        var button = cell.GetComponent<Button>()!;
        if (cell.GetComponent<Image>()!.Color == Green)
        {
            button.Interactable = !supernewlvl;
            return;
        }

        lost++;
        button.Interactable = true;
    }

    /// <summary>Flips the cell at an offset from this one: grey becomes green, any other colour grey.</summary>
    private void SetColor(int i, int p)
    {
        mx = x + i;
        my = y + p;
        var cell = Cell(mx, my);
        if (cell == null)
        {
            return;
        }

        var image = cell.GetComponent<Image>()!;
        image.Color = image.Color == Grey ? Green : Grey;
    }

    private void CheckForWin()
    {
        allcolored = true;
        for (int i = 1; i <= maxX; i++)
        {
            for (int j = 1; j <= maxY; j++)
            {
                if (BoardCell(i, j).GetComponent<Image>()!.Color == Grey)
                {
                    allcolored = false;
                }
            }
        }

        if (allcolored)
        {
            lvl22win.win = true;
        }
    }

    private GameObject? Cell(int column, int row) => Find("Button" + Digits(column, row));

    /// <summary>A cell inside the board's size: the board is built with all of them, so a gap is a content error.</summary>
    private GameObject BoardCell(int column, int row) =>
        Cell(column, row) ?? throw new InvalidOperationException(
            $"The board of '{GameObject.Name}' is {maxX} x {maxY} but has no cell 'Button{Digits(column, row)}'.");

    private void SetMarker(int column, int row, Color color)
    {
        var marker = Find("Image" + Digits(column, row))?.GetComponent<Image>();
        if (marker != null)
        {
            marker.Color = color;
        }
    }

    private static string Digits(int column, int row) =>
        column.ToString(CultureInfo.InvariantCulture) + row.ToString(CultureInfo.InvariantCulture);
}
