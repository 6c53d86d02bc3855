/*
 * Checks how a camera maps between screen pixels and world units, and which camera the engine
 * treats as the main one. The mapping tests place the main camera, convert points both ways and
 * compare the results with sizes worked out by hand. The selection tests add a second camera and
 * then change the first, because the engine remembers its choice between reads.
 */
using System.Numerics;
using Outwit.Platform;

namespace Outwit.Tests.Engine;

public class CameraTests
{
    [Theory]
    [InlineData(1080, 1920, 0f, 0f)]
    [InlineData(1080, 1920, 3f, -2f)]
    [InlineData(540, 960, -1f, 4f)]
    [InlineData(800, 600, 1.5f, 4f)]
    [InlineData(1920, 1080, 0f, 0f)]
    public void Screen_and_world_points_round_trip(int width, int height, float camX, float camY)
    {
        using var host = Fixture.Host(width: width, height: height);
        var camera = host.Engine.MainCamera!;
        camera.GameObject.LocalPosition = new Vector3(camX, camY, -10);

        // The points lie on the plane z = 0, the one ScreenToWorld returns to. Some fall outside
        // the narrower views, so the mapping must hold beyond the screen edges too.
        foreach (var world in new[] { new Vector2(0, 0), new Vector2(2.5f, -7f), new Vector2(-4f, 9f) })
        {
            var screen = camera.WorldToScreen(new Vector3(world, 0));
            var back = camera.ScreenToWorld(screen);
            Assert.Equal(world.X, back.X, 3);
            Assert.Equal(world.Y, back.Y, 3);
        }

        var centre = camera.ScreenToWorld(new Vector2(width / 2f, height / 2f));
        Assert.Equal(camX, centre.X, 3);
        Assert.Equal(camY, centre.Y, 3);

        // The top-left pixel is 9.6 units above the camera and half the visible width to its left.
        var corner = camera.ScreenToWorld(Vector2.Zero);
        // The visible height is 19.2 units whatever the screen size, and the width follows the
        // aspect ratio. At 1080x1920 the left edge is 5.4 units from the centre and a pixel is
        // 0.01 units; at 800x600 the edge is 12.8 units away.
        Assert.Equal(camY + 9.6f, corner.Y, 3);
        Assert.Equal(camX - (9.6f * width / height), corner.X, 3);
        Assert.Equal(19.2f / height, camera.UnitsPerPixel, 5);
    }

    [Fact]
    public void The_camera_tagged_main_is_the_main_camera()
    {
        using var host = Fixture.Host();
        var extra = host.Engine.CreateObject("Second Camera");
        extra.AddComponent<Camera>();

        Assert.Equal("Main Camera", host.Engine.MainCamera!.GameObject.Name);
    }

    /// <summary>The main camera is remembered between reads; each of these changes must make the engine look again.</summary>
    [Theory]
    [InlineData("disable")]
    [InlineData("hide")]
    [InlineData("untag")]
    [InlineData("destroy")]
    public void The_remembered_main_camera_follows_every_change_that_moves_it(string change)
    {
        using var host = Fixture.Host();
        var main = host.Engine.MainCamera!;
        var second = host.Engine.CreateObject("Second Camera");
        second.AddComponent<Camera>();
        // This read makes the engine remember the first camera; without it the changes below would
        // not test a stale choice.
        Assert.Same(main, host.Engine.MainCamera);

        switch (change)
        {
            case "disable": main.Enabled = false; break;
            case "hide": main.GameObject.SetActive(false); break;
            // Only this case tags the second camera. In the others it has no tag and is picked
            // because no usable tagged camera is left.
            case "untag": second.Tag = "MainCamera"; main.GameObject.Tag = ""; break;
            case "destroy": host.Engine.Destroy(main.GameObject); break;
        }

        // Checked before and after a frame, as the change must count at once, even for a destroyed
        // object.
        Assert.Equal("Second Camera", host.Engine.MainCamera!.GameObject.Name);
        host.Step();
        Assert.Equal("Second Camera", host.Engine.MainCamera!.GameObject.Name);

        if (change is "disable" or "hide")
        {
            if (change == "disable")
            {
                main.Enabled = true;
            }
            else
            {
                main.GameObject.SetActive(true);
            }

            Assert.Same(main, host.Engine.MainCamera);
        }
    }

    [Theory]
    [InlineData(60f, 10f)]
    [InlineData(90f, 5f)]
    [InlineData(30f, 20f)]
    public void A_perspective_camera_sees_its_field_of_view_at_the_plane_of_play(float fov, float distance)
    {
        using var host = Fixture.Host(width: 1080, height: 1920);
        var camera = host.Engine.MainCamera!;
        camera.Orthographic = false;
        camera.FieldOfView = fov;
        camera.GameObject.LocalPosition = new Vector3(1f, 2f, -distance);
        // Half the visible height at z = 0. Dividing by 360 halves the angle and turns it into
        // radians: 90 degrees at distance 5 gives 5 units, so the top edge lies at y = 7.
        float half = distance * MathF.Tan(fov * MathF.PI / 360f);

        var top = camera.ScreenToWorld(new Vector2(540, 0));
        Assert.Equal(2f + half, top.Y, 3);

        var world = new Vector3(2.5f, -1f, 0f);
        var back = camera.ScreenToWorld(camera.WorldToScreen(world));
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);

        // Nearer the camera the same offset covers more of the screen.
        var far = camera.WorldToScreen(world);
        // Halfway to the camera the depth is halved, so the offset from the centre column 540
        // doubles. With 90 degrees and distance 5, x goes from 828 to 1116.
        var near = camera.WorldToScreen(world with { Z = -distance / 2 });
        Assert.Equal(540f + (2f * (far.X - 540f)), near.X, 1);
    }
}
