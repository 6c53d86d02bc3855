/*
 * Checks that several pointers are tracked independently. PressTogether gives the first name
 * pointer 0 and the second pointer 1, and the dispatcher remembers a pressed object for each until
 * that pointer lifts. Only pointer 0 feeds the mouse fields of the input.
 */
using Outwit.Tests.Engine;

namespace Outwit.Tests.UI;

public class FingerTests
{
    [Fact]
    public void Two_fingers_press_two_objects_in_the_same_frame_and_lift_one_at_a_time()
    {
        using var host = UiFixture.Host();
        var left = host.Get<ProbeTarget>("WorldLeft");
        var right = host.Get<ProbeTarget>("WorldFree");

        host.PressTogether("WorldLeft", "WorldFree");

        Assert.Equal((1, 1), (left.Downs, right.Downs));
        Assert.Same(left.GameObject, host.Engine.Dispatcher.PressedObject(0));
        Assert.Same(right.GameObject, host.Engine.Dispatcher.PressedObject(1));

        host.Release(pointer: 1);

        Assert.Equal((0, 1), (left.Ups, right.Ups));
        Assert.Same(left.GameObject, host.Engine.Dispatcher.PressedObject(0));

        // Lifts only what is still down: the right object's count stays at 1.
        host.ReleaseAll();

        Assert.Equal((1, 1), (left.Ups, right.Ups));
        Assert.Null(host.Engine.Dispatcher.PressedObject(0));
    }

    [Fact]
    public void A_second_finger_clicks_a_button_while_the_first_holds_a_world_object()
    {
        using var host = UiFixture.Host();
        var held = host.Get<ProbeTarget>("WorldLeft");

        host.Press("WorldLeft", pointer: 0);
        // A complete tap by pointer 1 must neither release nor replace what pointer 0 holds.
        host.Tap("Btn", pointer: 1);

        Assert.Equal(1, UiFixture.Target(host).Hits);
        Assert.Equal((1, 0), (held.Downs, held.Ups));
        Assert.Same(held.GameObject, host.Engine.Dispatcher.PressedObject(0));
    }

    [Fact]
    public void The_first_finger_drives_the_mouse_fields_and_a_second_leaves_them_alone()
    {
        using var host = UiFixture.Host();
        // The expected mouse position, which belongs to the first object although both are pressed
        // in the same frame.
        var first = host.ScreenPointOf(host.Get("WorldLeft"));

        host.PressTogether("WorldLeft", "WorldFree");

        Assert.Equal(first, host.Engine.Input.MousePosition);
        Assert.True(host.Engine.Input.MouseButtonDown);

        host.Release(pointer: 1);

        // Lifting the second finger must not look like a mouse release while the first is still
        // down.
        Assert.True(host.Engine.Input.MouseButtonHeld);
        Assert.False(host.Engine.Input.MouseButtonUp);
    }
}
