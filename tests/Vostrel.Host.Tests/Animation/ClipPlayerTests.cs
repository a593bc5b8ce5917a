/*
 * Plays animation clips on scene objects in a headless host and checks poses, event times, and
 * what stopping, replaying and copying do. Each test adds clips to a ClipPlayer, starts one with
 * Play or AutoPlay, and moves game time on with Frame or Advance. Since time passes in frames,
 * most poses and the event time are compared with a tolerance. The clips take their values from
 * keys of (time, value), so expected poses can be worked out by hand.
 */
using Vostrel.Host.Animation;
using Vostrel.Host.Content;
using Vostrel.Host.Platform;
using Vostrel.Host.Scene;
using Vostrel.Host.Testing;
using Vostrel.Host.Ui;

namespace Vostrel.Host.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// A one-second clip that scales the player's own object (the empty track path) from 1 up to
    /// 1.2 and back. Its event notes the object's name and the game time, so tests can see on what
    /// and when it fired.
    /// </summary>
    private static AnimationClip Pulse(bool loop, List<(string Object, float Time)> fired, float eventAt = 0.5f)
        => new("pulse",
            new[] { new ClipTrack("", ClipProperty.Scale, ClipInterpolation.Linear, (0f, 1f), (0.5f, 1.2f), (1f, 1f)) },
            new[] { new ClipEvent(eventAt, o => fired.Add((o.Name, o.Host.Clock.Time))) },
            loop);

    [Fact]
    public void A_clip_poses_at_once_advances_with_game_time_fires_its_event_once_and_holds_its_last_pose()
    {
        using var h = HeadlessHost.Create();
        var fired = new List<(string Object, float Time)>();
        var o = h.Scene.Create("Bomb");
        var player = o.AddComponent<ClipPlayer>();
        player.Add(Pulse(loop: false, fired));
        h.Frame();

        float start = h.Clock.Time;
        player.Play("pulse");
        // No frame has run since Play, so the first key must have been applied within the call.
        Assert.Equal(1f, o.Transform.LocalScale.X);
        h.Advance(0.25f);
        // A quarter second is halfway between the keys at 0 and 0.5, so the scale is 1 + 0.2 × 0.5
        // = 1.1.
        Assert.Equal(1.1f, o.Transform.LocalScale.X, 3);
        Assert.Empty(fired);
        h.Advance(1f);

        var e = Assert.Single(fired);
        Assert.Equal("Bomb", e.Object);
        // The event fires in the first frame that reaches 0.5 seconds, which can be up to one
        // frame late; the small extra allows for float rounding.
        Assert.InRange(e.Time - start, 0.5f, 0.5f + HeadlessHost.FrameTime + 1e-4f);
        Assert.False(player.IsPlaying());
        Assert.Equal(1f, o.Transform.LocalScale.X, 3);
        Assert.False(player.Play("missing"));
        Assert.Contains(h.Log.Entries, l => l.Severity == LogSeverity.Error && l.Message.Contains("missing"));
    }

    /// <summary>
    /// In 3.2 seconds an event at 0 fires at 0, 1, 2 and 3; one at 0.5 fires at 0.5, 1.5 and 2.5;
    /// one at the very end fires at 1, 2 and 3. The end of one loop and the start of the next must
    /// not both count.
    /// </summary>
    [Theory]
    [InlineData(0f, 4)]
    [InlineData(0.5f, 3)]
    [InlineData(1f, 3)]
    public void A_looping_clip_fires_its_event_once_per_loop(float eventAt, int within3Seconds)
    {
        using var h = HeadlessHost.Create();
        var fired = new List<(string Object, float Time)>();
        var player = h.Scene.Create("Icon").AddComponent<ClipPlayer>();
        player.Add(Pulse(loop: true, fired, eventAt));
        player.Play("pulse");

        h.Advance(3.2f);
        Assert.Equal(within3Seconds, fired.Count);
        Assert.True(player.IsPlaying("pulse"));
        player.Stop();
        h.Advance(2f);
        Assert.Equal(within3Seconds, fired.Count);
    }

    [Fact]
    public void Stop_leaves_the_pose_or_puts_back_the_rest_values_and_an_event_may_end_the_clip()
    {
        using var h = HeadlessHost.Create();
        var o = h.Scene.Create("IconContainer");
        // The rest scale differs from the clip's first key of 1, so going back to rest can be told
        // from going back to the first pose.
        o.Transform.SetLocalScale(0.8f);
        var player = o.AddComponent<ClipPlayer>();
        player.Add(new AnimationClip("heartbeat", new[] { new ClipTrack("", ClipProperty.Scale, ClipInterpolation.Smooth, (0f, 1f), (1f, 1.5f)) }, loop: true));
        int after = 0;
        // The first event destroys the object the clip plays on, so the second, a tenth of a
        // second later, must not run and no exception may be logged.
        player.Add(new AnimationClip("once", new[] { new ClipTrack("", ClipProperty.Rotation, ClipInterpolation.Linear, (0f, 0f), (1f, 90f)) },
            new[] { new ClipEvent(0.2f, x => x.Destroy()), new ClipEvent(0.3f, _ => after++) }));

        player.Play("heartbeat");
        h.Advance(0.5f);
        player.Stop();
        // The midpoint of the smooth curve is also the middle value: 1 + 0.5 × 0.5 = 1.25.
        Assert.Equal(1.25f, o.Transform.LocalScale.X, 2);
        player.Play("heartbeat");
        h.Advance(0.3f);
        player.Stop(resetToRest: true);
        // The clip was started a second time from the 1.25 left by the plain Stop, yet the reset
        // gives 0.8. The rest value is therefore not taken afresh from the current pose at each
        // Play.
        Assert.Equal(0.8f, o.Transform.LocalScale.X, 3);
        Assert.False(player.IsPlaying());

        player.Play("once");
        h.Advance(1f);
        Assert.False(o.IsAlive);
        Assert.Equal(0, after);
        Assert.DoesNotContain(h.Log.Entries, l => l.Severity == LogSeverity.Exception);
    }

    [Fact]
    public void Copies_of_a_template_share_its_clips_and_play_them_on_their_own_objects()
    {
        using var h = HeadlessHost.Create();
        var fired = new List<SceneObject>();
        var template = h.Scene.CreateDetached("Button");
        h.Scene.Create("Icon", template);
        var clips = template.AddComponent<ClipPlayer>();
        var clip = new AnimationClip("pop",
            new[] { new ClipTrack("Icon", ClipProperty.Scale, ClipInterpolation.Linear, (0f, 1f), (1f, 2f)), new ClipTrack("", ClipProperty.GroupAlpha, ClipInterpolation.Linear, (0f, 0f), (1f, 1f)) },
            new[] { new ClipEvent(0.5f, fired.Add) });
        clips.Add(clip);
        var a = Objects.Instantiate(template, null);
        var b = Objects.Instantiate(template, null);
        var c = Objects.Instantiate(template, null);
        // Set before the copy's first frame, so this copy starts the clip without a call to Play.
        c.GetComponent<ClipPlayer>()!.AutoPlay = "pop";
        h.Frame();

        a.GetComponent<ClipPlayer>()!.Play("pop");
        h.Advance(0.6f);
        b.GetComponent<ClipPlayer>()!.Play("pop");
        h.Advance(0.2f);

        Assert.Same(clip, b.GetComponent<ClipPlayer>()!.GetClip("pop"));
        // a has played for 0.6 + 0.2 seconds and b for 0.2, so the icons stand at 1.8 and 1.2:
        // each player keeps its own time although the clip is shared.
        Assert.Equal(1.8f, a.Find("Icon")!.Transform.LocalScale.X, 1);
        Assert.Equal(1.2f, b.Find("Icon")!.Transform.LocalScale.X, 1);
        Assert.Equal(1f, template.Find("Icon")!.Transform.LocalScale.X);
        // The alpha track needs a CanvasGroup that nobody added. The playing copy gets one of its
        // own, and the template must stay without.
        Assert.Null(template.GetComponent<CanvasGroup>());
        Assert.Equal(0.8f, a.GetComponent<CanvasGroup>()!.Alpha, 1);
        // b has not reached the event at 0.5 seconds yet, so only the other two copies have fired.
        Assert.Equal(new[] { a, c }, fired);
        Assert.True(c.GetComponent<ClipPlayer>()!.IsPlaying("pop"));
    }

    [Fact]
    public void A_replayed_copy_rests_at_once_and_starts_its_clip_in_step_with_a_new_copy()
    {
        using var h = HeadlessHost.Create();
        var template = h.Scene.CreateDetached("Projectile");
        // Rest and first poses are all different: scale 0.5 against 1 for "grow", angle 0 against
        // 10 for "spin". That shows which of them an object is in.
        template.Transform.SetLocalScale(0.5f);
        var clips = template.AddComponent<ClipPlayer>();
        clips.Add(new AnimationClip("spin", new[] { new ClipTrack("", ClipProperty.Rotation, ClipInterpolation.Linear, (0f, 10f), (1f, 70f)) }, loop: true));
        clips.Add(new AnimationClip("grow", new[] { new ClipTrack("", ClipProperty.Scale, ClipInterpolation.Linear, (0f, 1f), (1f, 2f)) }));
        clips.AutoPlay = "spin";
        var used = Objects.Instantiate(template, null);
        var player = used.GetComponent<ClipPlayer>()!;
        h.Frame();
        player.Play("grow");
        h.Advance(0.5f);

        player.Replay();
        var fresh = Objects.Instantiate(template, null);
        // Both show their rest now, the clip's first pose in the next frame, and move on from the frame after.
        Assert.Equal((0.5f, 0f), (used.Transform.LocalScale.X, used.Transform.LocalEulerAngles.Z));
        for (int frame = 0; frame < 4; frame++)
        {
            h.Frame();
            // The new copy is the yardstick: a used object must turn exactly as one that has never
            // played. The constant scale shows that "grow" does not go on after Replay.
            Assert.Equal(fresh.Transform.LocalEulerAngles.Z, used.Transform.LocalEulerAngles.Z, 4);
            Assert.Equal(0.5f, used.Transform.LocalScale.X);
        }
        // Guards the comparison above, which would also pass if both objects stood still at the
        // first key.
        Assert.True(used.Transform.LocalEulerAngles.Z > 10f);
        Assert.True(player.IsPlaying("spin"));
    }
}
