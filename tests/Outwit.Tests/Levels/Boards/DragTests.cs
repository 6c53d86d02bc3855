/*
 * Checks how objects follow a pointer, on a scene holding a camera and whatever the test creates.
 * Draggable puts a drag component on a box, the host presses, moves and releases at world points
 * that Screen converts, and the resulting position goes through AssertNear. The rules under test
 * are the offset kept from the grab, the ceiling of doska, and which pointer leads when a resting
 * finger (pointer 1) and the mouse (the default pointer) are both down. The follower,
 * lvl14touched, is driven through a UI pad instead of a picture of its own.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Levels.Boards;

public class DragTests
{
    // A 2 x 2 world box, so a press anywhere near the object's place lands on it.
    private static readonly Picture Box = new("Box", new[] { new Shape { Kind = ShapeKind.Rect, Size = new Vector2(2f, 2f) } });

    /// <summary>
    /// The drag component goes on after the place and the picture are set, and the frame stepped
    /// here lets the new object come to life before a press arrives.
    /// </summary>
    private static GameObject Draggable<T>(GameHost game, Vector3 at) where T : Component, new()
    {
        var o = game.Engine.CreateObject("Dragged");
        o.LocalPosition = at;
        o.AddComponent<PictureRenderer>().Picture = Box;
        o.AddComponent<T>();
        game.Host.Step();
        return o;
    }

    /// <summary>A scene with only a camera, so that no menu control stands over the dragged objects.</summary>
    private static GameHost BareScene()
    {
        var game = new GameHost("");
        var camera = game.Engine.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>();
        return game;
    }

    private static Vector2 Screen(GameHost game, float x, float y) => game.Host.ScreenPointOfWorld(new Vector2(x, y));

    [Fact]
    public void A_dragged_board_keeps_its_grab_offset_and_comes_to_depth_zero()
    {
        using var game = BareScene();
        var board = Draggable<doska>(game, new Vector3(1f, -3f, 4f));

        // The board at (1, -3) is grabbed at (1.5, -3.5), an offset of (-0.5, 0.5). The pointer at
        // (-1.5, -5.5) plus that offset gives (-2, -5), and the depth goes from 4 to 0.
        game.Host.PressAt(Screen(game, 1.5f, -3.5f));
        game.Host.MoveTo(Screen(game, -1.5f, -5.5f));

        AssertNear(new Vector3(-2f, -5f, 0f), board.LocalPosition);

        game.Host.Release();
        game.Host.MoveTo(Screen(game, 3f, -8f));
        AssertNear(new Vector3(-2f, -5f, 0f), board.LocalPosition);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 1f)]
    [InlineData(30f, 2f)]
    [InlineData(-45f, 0.5f)]
    public void A_dragged_object_under_a_turned_or_scaled_parent_moves_with_the_pointer_in_the_world(float turn, float scale)
    {
        using var game = BareScene();
        var parent = game.Engine.CreateObject("Shelf");
        parent.LocalPosition = new Vector3(1f, 2f, 0f);
        parent.LocalEulerAngles = new Vector3(0f, 0f, turn);
        parent.LocalScale = new Vector3(scale, scale, 1f);
        var o = Draggable<knock>(game, Vector3.Zero);
        o.SetParent(parent, keepWorldPosition: false);
        o.LocalPosition = new Vector3(0.5f, -0.5f, 0f);
        game.Host.Step();
        var start = o.Position;

        // Press and target differ by (3, -2), which has to be the object's shift in the world
        // whatever the parent's turn and scale. At scale 0.5 the box is 1 x 1 in the world, and
        // the grab point, about 0.22 from its centre, still lands on it.
        game.Host.PressAt(Screen(game, start.X + 0.2f, start.Y + 0.1f));
        game.Host.MoveTo(Screen(game, start.X + 3.2f, start.Y - 1.9f));

        AssertNear(new Vector3(start.X + 3f, start.Y - 2f, 0f), o.Position);
        Assert.Equal(0f, o.LocalPosition.Z);
    }

    [Fact]
    public void The_board_stops_rising_at_the_ceiling_but_keeps_following_sideways()
    {
        using var game = BareScene();
        var board = Draggable<doska>(game, new Vector3(0f, -3f, 0f));

        game.Host.PressAt(Screen(game, 0f, -3f));
        game.Host.MoveTo(Screen(game, 2f, 4f));

        AssertNear(new Vector3(2f, doska.Ceiling, 0f), board.LocalPosition);

        // A pointer at -0.5 is still not below the ceiling, so the height stays put while x
        // follows to -1.
        game.Host.MoveTo(Screen(game, -1f, -0.5f));
        AssertNear(new Vector3(-1f, doska.Ceiling, 0f), board.LocalPosition);
    }

    [Fact]
    public void The_board_is_grabbed_at_its_offset_below_the_ceiling_line()
    {
        // Grabbed by its upper edge: the pointer is held down to the line, the board stays under it by the offset.
        using var game = BareScene();
        var board = Draggable<doska>(game, new Vector3(0f, -3f, 0f));

        // The board's centre is 0.8 below the grab point, at -3 against -2.2. A limit on the board
        // instead of the pointer would let it rise to Ceiling itself, and the check for Ceiling -
        // 0.8 would fail.
        game.Host.PressAt(Screen(game, 0f, -2.2f));
        game.Host.MoveTo(Screen(game, 0f, 5f));

        AssertNear(new Vector3(0f, doska.Ceiling - 0.8f, 0f), board.LocalPosition);
    }

    [Fact]
    public void A_board_pressed_by_the_resting_second_finger_stays_under_it_while_the_mouse_hovers()
    {
        using var game = BareScene();
        var board = Draggable<doska>(game, new Vector3(0f, -4f, 0f));

        game.Host.PressAt(Screen(game, 0.5f, -4f), pointer: 1);
        // These moves belong to the mouse, which is not pressed. The finger has not moved, so the
        // board may not either.
        game.Host.MoveTo(Screen(game, -3f, -2f));
        game.Host.MoveTo(Screen(game, 3f, -6f));

        AssertNear(new Vector3(0f, -4f, 0f), board.LocalPosition);
        Assert.Equal(1, game.Engine.Input.TouchCount);
    }

    [Fact]
    public void The_first_finger_down_wins_over_the_mouse()
    {
        // The resting finger went down first, so a board grabbed with the left button keeps to that finger.
        using var game = BareScene();
        var board = Draggable<doska>(game, new Vector3(0f, -4f, 0f));
        game.Host.PressAt(Screen(game, 3f, -6f), pointer: 1);
        // The mouse lands on the board, but the grab offset is taken from the leading finger: (0,
        // -4) - (3, -6) = (-3, 2).
        game.Host.PressAt(Screen(game, 0f, -4f));

        game.Host.MoveTo(Screen(game, -3f, -2f));

        Assert.Equal(2, game.Engine.Input.TouchCount);
        Assert.Equal(Screen(game, 3f, -6f), game.Engine.Input.FirstTouchPosition);
        AssertNear(new Vector3(0f, -4f, 0f), board.LocalPosition);

        // With that finger lifted, the mouse leads, at the offset the board was grabbed with.
        game.Host.Release(pointer: 1);
        // (-2, -5) + (-3, 2) = (-5, -3): the board lands away from the mouse because its offset
        // was measured from the finger.
        game.Host.MoveTo(Screen(game, -2f, -5f));
        AssertNear(new Vector3(-5f, -3f, 0f), board.LocalPosition);
    }

    [Fact]
    public void The_first_finger_lifted_is_remembered_where_it_came_up()
    {
        using var game = BareScene();
        game.Host.PressAt(Screen(game, 1f, 1f), pointer: 1);
        game.Host.PressAt(Screen(game, 0f, -4f));
        // The mouse went down second, so lifting it leaves the first touch at the finger's place.
        game.Host.ReleaseAt(Screen(game, 2f, -3f));
        Assert.Equal(Screen(game, 1f, 1f), game.Engine.Input.FirstTouchPosition);

        game.Host.ReleaseAt(Screen(game, 3f, 2f), pointer: 1);
        Assert.Equal(0, game.Engine.Input.TouchCount);
        Assert.Equal(Screen(game, 3f, 2f), game.Engine.Input.FirstTouchPosition);
    }

    [Fact]
    public void The_pointer_follower_jumps_to_the_pointer_and_parks_far_away_after_release()
    {
        using var game = BareScene();
        var follower = game.Engine.CreateObject("Follower");
        var touched = follower.AddComponent<lvl14touched>();
        var pad = TouchPad(game, touched);
        game.Host.Step();
        Assert.Equal(lvl14touched.Parked, follower.LocalPosition);

        game.Host.PressAt(Screen(game, 2f, 3f));
        AssertNear(new Vector3(2f, 3f, 0f), follower.LocalPosition);

        game.Host.MoveTo(Screen(game, -1f, -4f));
        AssertNear(new Vector3(-1f, -4f, 0f), follower.LocalPosition);

        game.Host.Release();
        Assert.Equal(new Vector3(9999f, 9999f, 0f), follower.LocalPosition);
        Assert.False(pad.IsDestroyed);
    }

    /// <summary>A full-screen UI surface whose presses drive the follower, as the level binds it.</summary>
    private static GameObject TouchPad(GameHost game, lvl14touched touched)
    {
        var canvas = game.Engine.CreateObject("Pad");
        canvas.AddComponent<Canvas>();
        var rect = canvas.AddComponent<UIRect>();
        rect.Stretch = true;
        canvas.AddComponent<Image>().Color = Color.Clear;
        var events = canvas.AddComponent<PointerEvents>();
        // Press and release are all that is wired here; the follower has to read the pointer's
        // moves itself while it is held.
        events.OnDown.Add(touched.MouseDown);
        events.OnUp.Add(touched.MouseUp);
        return canvas;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The distance covers all three axes, so a wrong depth fails as well. The tolerance leaves
        // room for rounding on the way through screen points.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
