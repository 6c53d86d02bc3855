/*
 * Checks how a frame's drawing is reduced to marks, and how two lists of marks give the area to
 * repaint. Ink collects marks between BeginDry and EndDry, each with a box and a hash.
 * DirtyArea.Between then compares the old list with the new one and returns one box over what
 * differs. The first test feeds it hand-made marks; the others check the marks that Ink itself
 * records.
 */
using System.Numerics;
using Outwit.Platform.Desktop;
using Raylib_cs;

namespace Outwit.Tests.Desktop;

public class DirtyAreaTests
{
    /// <summary>
    /// The first number differs in every entry, so OtherBack counts as a change although its box
    /// equals Back's.
    /// </summary>
    private static readonly Dictionary<string, InkMark> Calls = new()
    {
        ["Back"] = new(1, 0, 0, 540, 960),
        ["Lamp"] = new(2, 10, 10, 20, 20),
        ["LampMoved"] = new(3, 30, 10, 40, 20),
        ["Label"] = new(4, 100, 500, 200, 540),
        ["Coin"] = new(5, 300, 800, 320, 820),
        ["CoinMoved"] = new(6, 300, 800, 330, 830),
        ["OtherBack"] = new(7, 0, 0, 540, 960),
    };

    /// <summary>
    /// In the grown list, Lamp (10,10 to 20,20), LampMoved (to 40,20) and Coin (300,800 to 320,820)
    /// join into 10,10 to 320,820, which also covers the unchanged Label between them.
    /// </summary>
    [Theory]
    [InlineData("nothing changed", "Back Lamp Label", "Back Lamp Label", 0, 0, 0, 0)]
    [InlineData("one call moved: its old and new boxes", "Back Lamp Label", "Back LampMoved Label", 10, 10, 40, 20)]
    [InlineData("a call added between kept ones: its box", "Back Lamp Label", "Back Lamp Coin Label", 300, 800, 320, 820)]
    [InlineData("a call gone: its box", "Back Lamp Coin Label", "Back Lamp Label", 300, 800, 320, 820)]
    [InlineData("two calls changed apart: one box over both", "Back Lamp Label Coin", "Back LampMoved Label CoinMoved", 10, 10, 330, 830)]
    [InlineData("the list grew: all calls between the changes", "Back Lamp Label", "Back LampMoved Label Coin", 10, 10, 320, 820)]
    [InlineData("the background changed: everything", "Back Lamp", "OtherBack Lamp", 0, 0, 540, 960)]
    public void The_area_to_repaint_covers_every_call_that_differs(string why, string before, string now, int x0, int y0, int x1, int y1)
    {
        static List<InkMark> List(string names) => names.Split(' ').Select(n => Calls[n]).ToList();
        Assert.True((x0, y0, x1, y1) == DirtyArea.Between(List(before), List(now)), why);
    }

    [Fact]
    public void A_call_is_marked_a_pixel_wider_than_its_shape_and_cut_to_the_clip()
    {
        var ink = new Ink();
        var marks = new List<InkMark>();
        ink.BeginDry(marks);
        ink.Clip(new Rectangle(0, 0, 100, 100));
        // Left 10.5 gives 9 and top 20.2 gives 19, right 30 gives 31, and the bottom at 150 is cut
        // to the clip's 100.
        ink.Mark(new Vector2(10.5f, 20.2f), new Vector2(30f, 20.2f), new Vector2(10.5f, 150f));
        ink.EndDry();

        var mark = Assert.Single(marks);
        Assert.Equal((9, 19, 31, 100), (mark.X0, mark.Y0, mark.X1, mark.Y1));
    }

    [Fact]
    public void Text_under_a_transform_is_marked_where_the_transform_puts_it()
    {
        var ink = new Ink();
        var marks = new List<InkMark>();
        ink.BeginDry(marks);
        // Scale comes first, then the move: the corner 10,5 becomes 20,10 and then 120,210, one
        // pixel inside the expected edge.
        ink.Transform(Matrix4x4.CreateScale(2f, 2f, 1f) * Matrix4x4.CreateTranslation(100f, 200f, 0f));
        ink.Mark(new Rectangle(0, 0, 10, 5), texture: 3);
        ink.EndTransform();
        ink.Mark(new Rectangle(0, 0, 10, 5), texture: 3);
        ink.EndDry();

        Assert.Equal((99, 199, 121, 211), (marks[0].X0, marks[0].Y0, marks[0].X1, marks[0].Y1));
        // With no clip set, the extra pixel may go below zero.
        Assert.Equal((-1, -1, 11, 6), (marks[1].X0, marks[1].Y0, marks[1].X1, marks[1].Y1));
        Assert.NotEqual(marks[0].Hash, marks[1].Hash);
    }

    [Fact]
    public void The_same_calls_in_the_same_order_give_the_same_hashes()
    {
        List<InkMark> Walk(float x)
        {
            var ink = new Ink();
            var marks = new List<InkMark>();
            ink.BeginDry(marks);
            ink.Mix(new Vector2(x, 1f));
            ink.Mark(new Vector2(x, 1f), new Vector2(x + 5f, 1f), new Vector2(x, 6f));
            ink.Mix(new Vector2(50f, 50f));
            ink.Mark(new Vector2(50f, 50f), new Vector2(55f, 50f), new Vector2(50f, 55f));
            ink.EndDry();
            return marks;
        }

        var a = Walk(1f);
        var b = Walk(1f);
        var c = Walk(2f);
        Assert.Equal(a, b);
        Assert.NotEqual(a[0].Hash, c[0].Hash);
        // What Mix adds counts for the next mark only, so a change in the first call leaves the
        // second hash alone.
        Assert.Equal(a[1].Hash, c[1].Hash);
    }
}
