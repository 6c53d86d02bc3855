/*
 * Checks how objects in a parent tree turn local position, angles and scale into world values and
 * back. Each test builds a small tree on a fresh host, sets one side and reads the other,
 * comparing through ObjectTests.AssertNear where rounding can creep in. Angles are in degrees and
 * are expected wrapped into 0 up to, but not including, 360.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Engine;

public class TransformTests
{
    [Fact]
    public void A_child_follows_its_parents_position_rotation_and_scale()
    {
        using var host = Fixture.Host();
        var parent = host.Engine.CreateObject("Parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = host.Engine.CreateObject("Child", parent);
        child.LocalPosition = new Vector3(1, 0, 0);
        var grandchild = host.Engine.CreateObject("Grandchild", child);
        grandchild.LocalPosition = new Vector3(0, 1, 0);

        // Scale applies first, then rotation, then position: (1,0,0) doubles to (2,0,0), turns 90°
        // to (0,2,0) and moves to (10,2,0). The grandchild is at (1,1,0) in the parent's space,
        // which becomes (2,2,0), then (-2,2,0), then (8,2,0).
        ObjectTests.AssertNear(new Vector3(10, 2, 0), child.Position);
        ObjectTests.AssertNear(new Vector3(8, 2, 0), grandchild.Position);
        ObjectTests.AssertNear(new Vector3(2, 2, 1), grandchild.LossyScale);
    }

    [Fact]
    public void Setting_the_world_position_of_a_child_works_back_to_its_local_position()
    {
        using var host = Fixture.Host();
        var parent = host.Engine.CreateObject("Parent");
        parent.LocalPosition = new Vector3(-3, 4, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 45);
        parent.LocalScale = new Vector3(2, 0.5f, 1);
        var child = host.Engine.CreateObject("Child", parent);

        // The parent is moved, turned and unevenly scaled, so the setter has to undo all three in
        // reverse order for the position to read back unchanged.
        child.Position = new Vector3(1, 2, 0);

        ObjectTests.AssertNear(new Vector3(1, 2, 0), child.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement()
    {
        using var host = Fixture.Host();
        var parent = host.Engine.CreateObject("Parent");
        parent.LocalPosition = new Vector3(5, 5, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 180);
        var o = host.Engine.CreateObject("Loose");
        o.LocalPosition = new Vector3(1, 1, 0);
        o.LocalEulerAngles = new Vector3(0, 0, 10);

        o.SetParent(parent);

        ObjectTests.AssertNear(new Vector3(1, 1, 0), o.Position);
        ObjectTests.AssertNear(new Vector3(0, 0, 10), o.EulerAngles);
        // The world offset from the parent is (-4,-4,0); undoing its 180° turn gives (4,4,0).
        ObjectTests.AssertNear(new Vector3(4, 4, 0), o.LocalPosition);
    }

    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(450f, 90f)]
    [InlineData(360f, 0f)]
    [InlineData(-720f, 0f)]
    [InlineData(-0.00001f, 0f)]
    [InlineData(180f, 180f)]
    public void Euler_angles_read_back_in_zero_to_360(float set, float expected)
    {
        using var host = Fixture.Host();
        var o = host.Engine.CreateObject("Spinner");

        o.LocalEulerAngles = new Vector3(set, set, set);

        // The tiny negative case needs this check: adding 360 to -0.00001 rounds to exactly 360 in
        // a float, which is outside the range.
        Assert.InRange(o.LocalEulerAngles.Y, 0f, 359.9999f);
        Assert.Equal(expected, o.LocalEulerAngles.Y, 3);
        Assert.Equal(expected, o.EulerAngles.Z, 3);
    }

    [Fact]
    public void World_angles_add_up_along_the_tree_and_wrap()
    {
        using var host = Fixture.Host();
        var parent = host.Engine.CreateObject("Parent");
        parent.LocalEulerAngles = new Vector3(0, 270, 270);
        var child = host.Engine.CreateObject("Child", parent);
        child.LocalEulerAngles = new Vector3(0, 180, 180);

        // On Y and Z alike, 270 + 180 = 450, which wraps to 90.
        ObjectTests.AssertNear(new Vector3(0, 90, 90), child.EulerAngles);

        child.EulerAngles = new Vector3(0, 0, 10);
        ObjectTests.AssertNear(new Vector3(0, 0, 10), child.EulerAngles);
        // The local angle is world minus parent, wrapped: 0 - 270 gives 90 on Y, and 10 - 270
        // gives 100 on Z.
        ObjectTests.AssertNear(new Vector3(0, 90, 100), child.LocalEulerAngles);
    }
}
