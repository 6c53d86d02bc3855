namespace Outwit.Platform.Desktop;

/// <summary>One drawing call of a frame as the dry walk saw it: its arguments' hash and the pixels it can touch.</summary>
internal readonly record struct InkMark(int Hash, int X0, int Y0, int X1, int Y1);

/// <summary>
/// The part of the screen a frame must repaint, found from the drawing calls of the frame kept in the cache
/// and of the new one. Calls equal in both, in the same order, draw the same pixels; every other call of
/// either frame adds the pixels it can touch. A pixel outside that area is then touched, in both frames,
/// by the same calls in the same order over the same clear, so it is already right in the kept picture;
/// inside it, the whole frame is drawn again (clipped to it), so whatever overlaps a moved call is too.
/// </summary>
internal static class DirtyArea
{
    /// <summary>
    /// The bounding box (viewport pixels, end exclusive) of what differs between the two lists; empty when
    /// nothing does.
    /// </summary>
    public static (int X0, int Y0, int X1, int Y1) Between(List<InkMark> before, List<InkMark> now)
    {
        int n = before.Count;
        int m = now.Count;
        int prefix = 0;
        while (prefix < n && prefix < m && before[prefix].Hash == now[prefix].Hash)
        {
            prefix++;
        }

        int suffix = 0;
        while (suffix < n - prefix && suffix < m - prefix && before[n - 1 - suffix].Hash == now[m - 1 - suffix].Hash)
        {
            suffix++;
        }

        var box = (X0: int.MaxValue, Y0: int.MaxValue, X1: int.MinValue, Y1: int.MinValue);
        bool pairwise = n == m;
        for (int i = prefix; i < n - suffix; i++)
        {
            if (!pairwise || before[i].Hash != now[i].Hash)
            {
                Add(ref box, before[i]);
            }
        }

        for (int i = prefix; i < m - suffix; i++)
        {
            if (!pairwise || before[i].Hash != now[i].Hash)
            {
                Add(ref box, now[i]);
            }
        }

        return box.X0 >= box.X1 || box.Y0 >= box.Y1 ? (0, 0, 0, 0) : box;
    }

    private static void Add(ref (int X0, int Y0, int X1, int Y1) box, InkMark mark)
    {
        if (mark.X0 >= mark.X1 || mark.Y0 >= mark.Y1)
        {
            return;
        }

        box.X0 = Math.Min(box.X0, mark.X0);
        box.Y0 = Math.Min(box.Y0, mark.Y0);
        box.X1 = Math.Max(box.X1, mark.X1);
        box.Y1 = Math.Max(box.Y1, mark.Y1);
    }
}
