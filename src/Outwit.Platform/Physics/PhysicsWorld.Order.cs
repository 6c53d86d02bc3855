namespace Outwit.Platform;

/// <summary>
/// The order bodies are written back in: parents before children. An object's world place is kept in its
/// parent's terms, so a parent written after its child would carry the child off the place its body has.
/// Among objects of the same depth the order is the one their bodies were made in.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsHost> _writeOrder = new();

    private void OrderParentsFirst()
    {
        var order = _writeOrder;
        for (int i = 0; i < order.Count; i++)
        {
            order[i].Depth = DepthOf(order[i].Owner);
        }

        // Stable, and one pass over the list when nothing changed parents since the last step.
        for (int i = 1; i < order.Count; i++)
        {
            var host = order[i];
            int j = i - 1;
            while (j >= 0 && order[j].Depth > host.Depth)
            {
                order[j + 1] = order[j];
                j--;
            }

            order[j + 1] = host;
        }
    }

    private static int DepthOf(GameObject o)
    {
        int depth = 0;
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            depth++;
        }

        return depth;
    }
}
