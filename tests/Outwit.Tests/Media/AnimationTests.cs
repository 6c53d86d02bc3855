/*
 * Checks clip playback on objects spawned from the fixture content, by stepping time and comparing
 * position, scale, colour or rotation with the values expected at that moment. Most tests add a
 * ClipPlayer to a Popup and start a named clip on it, and PlayOnPopup covers the case where
 * nothing has to be set before Play. The last test uses the Door's Animator, which picks its clip
 * from a bool parameter.
 */
using System.Numerics;
using Outwit.Platform;
using Outwit.Tests.Engine;

namespace Outwit.Tests.Media;

public class AnimationTests
{
    private static AnimationClip Clip(HeadlessHost host, string name) => host.Content.FindAsset<AnimationClip>(name)!;

    private static (GameObject Popup, ClipPlayer Player) PlayOnPopup(HeadlessHost host, string clip)
    {
        var popup = host.Engine.Spawn(host.Content.GetTemplate("Popup"));
        var player = popup.AddComponent<ClipPlayer>();
        player.Play(Clip(host, clip));
        return (popup, player);
    }

    /// <summary>
    /// Slide covers 4 units in x and 2 in y within one second, so a quarter of a second gives 1 and
    /// 0.5. The row at 2 seconds lies past the end and must still show the last key, with the
    /// player stopped.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 0.5f)]
    [InlineData(0.5f, 2f, 1f)]
    [InlineData(2f, 4f, 2f)]
    public void A_clip_moves_its_object_over_time_and_holds_its_last_key(float seconds, float x, float y)
    {
        using var host = Fixture.Host();
        var (popup, player) = PlayOnPopup(host, "Slide");

        host.StepSeconds(seconds);

        Assert.Equal(x, popup.LocalPosition.X, 3);
        Assert.Equal(y, popup.LocalPosition.Y, 3);
        Assert.Equal(seconds < 1f, player.IsPlaying);
    }

    [Fact]
    public void A_relative_scale_clip_multiplies_the_scale_the_object_had()
    {
        using var host = Fixture.Host();
        var popup = host.Engine.Spawn(host.Content.GetTemplate("Popup"));
        popup.LocalScale = new Vector3(2, 2, 1);
        popup.AddComponent<ClipPlayer>().Play(Clip(host, "Grow"));

        host.StepSeconds(0.25f);
        // The clip's factor multiplies the starting scale of 2: a factor of 2 gives 4 after a
        // quarter of a second, and the final factor of 3 gives 6. Z stays at 1.
        Assert.Equal(4f, popup.LocalScale.X, 3);

        host.StepSeconds(1f);
        Assert.Equal(new Vector3(6, 6, 1), popup.LocalScale);
    }

    [Fact]
    public void A_fade_takes_the_object_and_its_children_down_and_may_remove_them_at_its_end()
    {
        using var host = Fixture.Host();
        var (_, player) = PlayOnPopup(host, "Fade");
        player.DestroyAtEnd = true;

        host.StepSeconds(0.25f);

        // Halfway through the fade alpha is half of 255, rounded to 128, and the red, green and
        // blue values are untouched. The child Caption has to fade by the same amount.
        Assert.Equal(new Color(200, 40, 40, 128), host.ColorOf("Popup(Clone)"));
        Assert.Equal(128, host.ColorOf("Caption").A);

        host.StepSeconds(0.25f);

        // The fade ends at 0.5 seconds, and because DestroyAtEnd is set the popup goes then and
        // takes its child with it.
        Assert.False(host.Exists("Popup(Clone)"));
        Assert.False(host.Exists("Caption"));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 2f)]
    public void A_clip_in_game_time_stops_with_it_and_one_in_wall_time_runs_on(bool unscaled, float x)
    {
        using var host = Fixture.Host();
        var popup = host.Engine.Spawn(host.Content.GetTemplate("Popup"));
        var player = popup.AddComponent<ClipPlayer>();
        player.UnscaledTime = unscaled;
        player.Play(Clip(host, "Slide"));
        // With a time scale of 0 game time stands still, so only the player set to unscaled time
        // reaches x = 2 after half a second.
        host.Engine.Time.TimeScale = 0f;

        host.StepSeconds(0.5f);

        Assert.Equal(x, popup.LocalPosition.X, 3);
    }

    [Fact]
    public void A_delayed_clip_holds_its_first_frame_until_the_delay_is_over()
    {
        using var host = Fixture.Host();
        var popup = host.Engine.Spawn(host.Content.GetTemplate("Popup"));
        var player = popup.AddComponent<ClipPlayer>();
        player.Delay = 0.5f;
        player.Play(Clip(host, "Slide"));

        host.StepSeconds(0.5f);
        Assert.Equal(0f, popup.LocalPosition.X, 3);

        // The clip's own time starts when the delay ends, so 0.75 seconds after Play it stands at
        // 0.25 seconds, where x is 1.
        host.StepSeconds(0.25f);
        Assert.Equal(1f, popup.LocalPosition.X, 3);
    }

    [Fact]
    public void An_animator_plays_its_default_clip_and_a_bool_parameter_chooses_the_next()
    {
        using var host = Fixture.Host();
        var door = host.Engine.Spawn(host.Content.GetTemplate("Door"));
        var animator = door.GetComponent<Animator>()!;

        host.StepSeconds(1.25f);
        Assert.Equal(("Idle", 90f), (animator.CurrentClip, MathF.Round(door.EulerAngles.Z, 2)));

        animator.SetBool("open", true);
        host.StepSeconds(0.25f);
        Assert.Equal(("Opening", 2.5f), (animator.CurrentClip, door.LocalPosition.Y));

        // Setting the value it already has does not start the clip again.
        animator.SetBool("open", true);
        host.StepSeconds(0.25f);
        Assert.Equal(5f, door.LocalPosition.Y, 3);
        Assert.False(animator.IsPlaying);

        animator.SetBool("open", false);
        host.StepSeconds(0.5f);
        Assert.Equal(("Closing", 0f), (animator.CurrentClip, door.LocalPosition.Y));
        Assert.False(animator.GetBool("open"));
    }
}
