/*
 * Checks which taps reach world objects, judged by the presses a ProbeTarget counts. Each test
 * opens and disposes its own host from UiFixture. Taps go in by object name, or at world points
 * that ScreenPointOfWorld first turns into screen points for TapAt.
 */
using Outwit.Tests.Engine;

namespace Outwit.Tests.UI;

public class WorldHitTests
{
    [Fact]
    public void The_ui_blocks_world_objects_below_it()
    {
        using var host = UiFixture.Host();

        host.Tap("WorldUnder");

        Assert.Equal(0, host.Get<ProbeTarget>("WorldUnder").Downs);
    }

    [Fact]
    public void A_world_object_without_a_collider_is_hit_by_its_picture_box()
    {
        using var host = UiFixture.Host();
        var free = host.Get<ProbeTarget>("WorldFree");

        host.Tap("WorldFree");
        host.TapAt(host.ScreenPointOfWorld(new System.Numerics.Vector2(3.45f, -7.05f)));
        host.TapAt(host.ScreenPointOfWorld(new System.Numerics.Vector2(3.6f, -7.5f)));

        // Three taps but two presses, so one tap must fall outside the box.
        Assert.Equal(2, free.Downs);
        Assert.Equal(2, free.Ups);
    }

    [Fact]
    public void A_turned_and_scaled_picture_is_hit_in_its_own_frame()
    {
        using var host = UiFixture.Host();
        var free = host.Get("WorldFree");
        free.LocalScale = new System.Numerics.Vector3(4, 1, 1);
        // Turning 90 degrees lays the stretched local x axis along world y, making the picture
        // tall.
        free.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 90);

        host.TapAt(host.ScreenPointOfWorld(new System.Numerics.Vector2(3f, -5.7f)));
        host.TapAt(host.ScreenPointOfWorld(new System.Numerics.Vector2(4.2f, -7.5f)));

        Assert.Equal(1, free.GetComponent<ProbeTarget>()!.Downs);
    }
}
