/*
 * Plays single tweens on a headless host and checks their values and callbacks after an exact
 * number of frames. A test creates its host first, because objects and tweens are made without
 * naming it and still run on it, then steps the host and reads the object's transform or a
 * captured variable. Tests of timing use quarter-second frames, so expected values can be worked
 * out by hand, while punches and shakes use frames of a sixtieth of a second to catch their quick
 * swings. Each host is disposed when its test ends, so no tween carries over.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Tweens;

namespace Brickfall.Engine.Tests.Tweens;

public class TweenTests
{
    // Quarter-second frames add up exactly, so times in these tests are exact.
    private static HeadlessHost Host() => new(frameSeconds: 0.25f);

    [Fact]
    public void A_move_with_no_curve_named_eases_out_quad_and_lands_on_its_target()
    {
        using var host = Host();
        var t = new GameObject("ball").transform;
        var done = 0;
        t.TweenMove(new Vector2(10, 0), 1f).OnComplete(() => done++);
        host.Step(2);
        // At half the time OutQuad gives 1 - 0.5 * 0.5 = 0.75 of the way, where a linear move
        // would be at 5.
        Assert.Equal(7.5f, t.position.X, 4);
        host.Step(2);
        Assert.Equal(new Vector2(10, 0), t.position);
        Assert.Equal(1, done);
        // Another second of frames shows that completion is not reported twice and that the
        // finished tween has left the manager.
        host.Step(4);
        Assert.Equal(1, done);
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    [Fact]
    public void A_local_move_follows_the_parent()
    {
        using var host = Host();
        var parent = new GameObject("parent").transform;
        parent.position = new Vector2(5, 5);
        var child = new GameObject("child", parent).transform;
        child.TweenLocalMove(new Vector2(2, 0), 1f).SetEase(Ease.Linear);
        host.Step(2);
        // Halfway, the local position is (1, 0), and the parent at (5, 5) brings the world
        // position to (6, 5).
        Assert.Equal(new Vector2(1, 0), child.localPosition);
        Assert.Equal(new Vector2(6, 5), child.position);
    }

    [Fact]
    public void A_delayed_tween_waits_then_starts_from_where_the_object_is_by_then()
    {
        using var host = Host();
        var t = new GameObject("card").transform;
        t.TweenMoveY(4f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Step(1);
        // Moves the object during the delay. The tween reads its start only when the delay is
        // over, so it runs from 2 to 4 and is at 3 halfway. A start read at creation would give 2.
        t.position = new Vector2(0, 2);
        // This frame uses up the delay exactly, so nothing has moved yet.
        host.Step(1);
        Assert.Equal(2f, t.position.Y);
        host.Step(2);
        Assert.Equal(3f, t.position.Y, 4);
        host.Step(2);
        Assert.Equal(4f, t.position.Y, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.5f, 5f)]
    [InlineData(LoopType.Restart, 1.0f, 0f)]
    [InlineData(LoopType.Yoyo, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.5f, 5f)]
    public void A_looping_tween_restarts_or_swings_back(LoopType loopType, float seconds, float expected)
    {
        using var host = Host();
        var value = 0f;
        // Each round lasts one second. Restart at exactly 1.0 already shows the start of the next
        // round, 0. Yoyo at 1.25 is a quarter of the way back, 7.5, and at 2.5 it is halfway
        // forward again, 5.
        Tween.Number(0, 10, 1f, v => value = v).SetEase(Ease.Linear).SetLoops(3, loopType);
        host.RunFor(seconds);
        Assert.Equal(expected, value, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, 2, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    public void A_looping_tween_ends_after_its_rounds(LoopType loopType, int loops, float expected)
    {
        using var host = Host();
        // Starts outside the tween's range, so the expected end value 0 cannot pass without the
        // setter having run.
        var value = -1f;
        var rounds = 0;
        var completed = 0;
        Tween.Number(0, 10, 1f, v => value = v).SetLoops(loops, loopType)
            .OnStepComplete(() => rounds++).OnComplete(() => completed++);
        // Stops one frame before the last round ends, where completion must not have been reported
        // yet.
        host.RunFor(loops - 0.25f);
        Assert.Equal(0, completed);
        host.RunFor(2f);
        Assert.Equal(expected, value, 4);
        Assert.Equal(loops, rounds);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_tween_looping_for_ever_never_completes_until_told_to()
    {
        using var host = Host();
        var completed = 0;
        var value = 0f;
        var tween = Tween.Number(0, 1, 0.5f, v => value = v).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        host.RunFor(30f);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0, completed);
        // Thirty seconds is a whole number of rounds, so this step puts the tween in the middle of
        // one before Complete is called.
        host.Step();
        tween.Complete();
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0f, true, 10f)]
    [InlineData(2f, false, 10f)]
    [InlineData(0.5f, false, 5f)]
    [InlineData(0.5f, true, 10f)]
    public void Game_time_tweens_follow_the_time_scale_and_real_time_ones_do_not(float timeScale, bool realTime, float expected)
    {
        using var host = Host();
        host.Time.timeScale = timeScale;
        var value = 0f;
        Tween.Number(0, 10, 1f, v => value = v).SetEase(Ease.Linear).SetUpdate(realTime);
        // RunFor counts unscaled time. One second in total is half a second of game time at scale
        // 0.5, giving 5, and two seconds at scale 2, which reaches the end at 10.
        host.RunFor(0.5f);
        host.RunFor(0.5f);
        Assert.Equal(expected, value, 4);
    }

    [Fact]
    public void A_paused_tween_holds_still_and_resumes_where_it_was()
    {
        using var host = Host();
        var t = new GameObject("bar").transform;
        var tween = t.TweenScale(2f, 1f).SetEase(Ease.Linear);
        host.Step(1);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);
        // Eight frames are two seconds, longer than the whole tween, so any progress while paused
        // would show. Play then goes on from 1.25 to 1.5 without catching up.
        host.Step(8);
        Assert.Equal(1.25f, t.localScale.X, 4);
        tween.Play();
        host.Step(1);
        Assert.Equal(1.5f, t.localScale.X, 4);
    }

    [Fact]
    public void Killing_a_tween_leaves_the_value_where_it_is_and_runs_only_the_kill_callback()
    {
        using var host = Host();
        var t = new GameObject("gem").transform;
        var calls = new List<string>();
        var tween = t.TweenRotate(90, 1f).SetEase(Ease.Linear).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        host.Step(2);
        tween.Kill();
        // The value must stay at 45, half of 90, during frames in which a live tween would have
        // finished.
        host.Step(4);
        Assert.Equal(45f, t.rotation, 4);
        Assert.Equal(["kill"], calls);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Tweens_are_killed_by_id_or_by_target_and_can_jump_to_their_end()
    {
        using var host = Host();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        a.TweenMoveX(10, 1f).SetId("slide");
        b.TweenMoveX(10, 1f).SetId("slide");
        // Has no id but shares its target with a slide tween, so it must outlive the kill by id
        // and end with the kill by target.
        var keep = b.TweenScale(3f, 1f);
        host.Step(1);
        Assert.True(host.Runtime.Tweens.IsTweening("slide"));
        // With complete set, both objects are at 10 as soon as the call returns, without another
        // frame.
        Assert.Equal(2, host.Runtime.Tweens.Kill("slide", complete: true));
        Assert.Equal(10f, a.position.X);
        Assert.Equal(10f, b.position.X);
        Assert.False(host.Runtime.Tweens.IsTweening("slide"));
        Assert.True(keep.IsPlaying);
        // The count is 1 because the slide on this object is already gone.
        Assert.Equal(1, b.KillTweens());
        Assert.False(keep.IsActive);
        Assert.Equal(0, host.Runtime.Tweens.Kill("nothing"));
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_stops_silently()
    {
        using var host = Host();
        var go = new GameObject("brick");
        var calls = new List<string>();
        go.transform.TweenScale(0f, 1f).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill")).OnUpdate(() => calls.Add("update"));
        host.Step(1);
        // Drops the update logged by the first frame. After the destroy not even the kill callback
        // may run, unlike with an explicit Kill.
        calls.Clear();
        GameObject.Destroy(go);
        host.Step(8);
        Assert.Empty(calls);
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    [Fact]
    public void Colour_and_alpha_tweens_work_through_a_getter_and_setter()
    {
        using var host = Host();
        var colour = new Color(1, 0, 0, 1);
        var fill = Color.white;
        Tween.Alpha(() => colour, c => colour = c, 0f, 1f).SetEase(Ease.Linear);
        Tween.Color(() => fill, c => fill = c, new Color(0, 0, 1, 1), 1f).SetEase(Ease.Linear);
        host.Step(2);
        // Alpha changes only the fourth component. The other tween is halfway from white to blue,
        // so red and green are at 0.5 and blue stays 1.
        Assert.Equal(new Color(1, 0, 0, 0.5f), colour);
        Assert.Equal(new Color(0.5f, 0.5f, 1, 1), fill);
    }

    [Fact]
    public void A_number_tween_reports_every_value_from_start_to_end()
    {
        using var host = Host();
        var values = new List<float>();
        Tween.Number(100, 200, 1f, values.Add).SetEase(Ease.Linear);
        host.Step(4);
        // Four frames give five values, because the start value is reported as well.
        Assert.Equal([100f, 125f, 150f, 175f, 200f], values);
    }

    [Fact]
    public void A_relative_move_adds_to_the_start()
    {
        using var host = Host();
        var t = new GameObject("row").transform;
        t.position = new Vector2(1, 3);
        // SetRelative makes the vector an offset: (1, 3) plus (0, -1) is (1, 2). As an absolute
        // target it would end at (0, -1).
        t.TweenMove(new Vector2(0, -1), 0.5f).SetRelative();
        host.Step(2);
        Assert.Equal(new Vector2(1, 2), t.position);
    }

    [Fact]
    public void A_punch_swings_past_the_scale_and_settles_back_on_it()
    {
        using var host = new HeadlessHost(frameSeconds: 1f / 60f);
        var t = new GameObject("button").transform;
        var seen = new List<float>();
        t.TweenPunchScale(new Vector2(0.5f), 0.5f, vibrato: 10, elasticity: 1f).OnUpdate(() => seen.Add(t.localScale.X));
        host.RunFor(0.6f);
        Assert.Equal(Vector2.One, t.localScale);
        // Passing 1.3 and dipping under 0.9 shows a swing to both sides of the resting scale 1.
        // The upper limit is that scale plus the punch of 0.5, with a little room for float
        // rounding.
        Assert.True(seen.Max() > 1.3f, $"max {seen.Max()}");
        Assert.True(seen.Min() < 0.9f, $"min {seen.Min()}");
        Assert.True(seen.Max() <= 1.5f + 1e-4f);
    }

    [Fact]
    public void A_punch_without_elasticity_never_dips_below_the_start()
    {
        using var host = new HeadlessHost(frameSeconds: 1f / 60f);
        var t = new GameObject("icon").transform;
        var seen = new List<float>();
        // With elasticity 0 the scale swings only in the direction of the punch, so it may return
        // to 1 but not go under it beyond rounding.
        t.TweenPunchScale(new Vector2(0.3f), 0.4f, vibrato: 8, elasticity: 0f).OnUpdate(() => seen.Add(t.localScale.X));
        host.RunFor(0.5f);
        Assert.True(seen.Min() >= 1f - 1e-4f);
        // The resting scale is compared exactly, so no remainder of the swing may stay behind.
        Assert.Equal(1f, t.localScale.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shake_stays_within_its_strength_and_comes_back_to_rest(bool snapping)
    {
        using var host = new HeadlessHost(frameSeconds: 1f / 60f);
        var t = new GameObject("camera").transform;
        t.position = new Vector2(3, 4);
        var offsets = new List<Vector2>();
        // Offsets are measured from the resting position (3, 4), which the object must hold again
        // exactly once the shake is over.
        t.TweenShakePosition(0.5f, strength: 2f, vibrato: 20, snapping: snapping).OnUpdate(() => offsets.Add(t.position - new Vector2(3, 4)));
        host.RunFor(0.6f);
        Assert.Equal(new Vector2(3, 4), t.position);
        // The strength limits each axis on its own, so a diagonal offset may be longer than 2.
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= 2.0001f && MathF.Abs(o.Y) <= 2.0001f, $"offset {o}"));
        // Without this a shake that does not move at all would pass.
        Assert.Contains(offsets, o => o.Length() > 0.5f);
        // Snapping makes offsets whole numbers, which is checked on X.
        if (snapping) Assert.All(offsets, o => Assert.Equal(MathF.Round(o.X), o.X));
    }

    [Fact]
    public void The_same_seed_shakes_the_same_way()
    {
        List<Vector2> Run(int seed)
        {
            // Each run gets a new host with its own seed, so it does not depend on random numbers
            // drawn by the run before it. The returned lists are compared element by element.
            using var host = new HeadlessHost(new RuntimeOptions { Seed = seed });
            var t = new GameObject("camera").transform;
            var path = new List<Vector2>();
            t.TweenShakePosition(0.3f, 1f).OnUpdate(() => path.Add(t.position));
            host.RunFor(0.4f);
            return path;
        }
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_other_tweens_go_on()
    {
        using var host = Host();
        var value = 0f;
        // This one completes and throws in the first frame, while the second tween still has a
        // frame to go. The second reaching 1 shows that the exception did not stop the updates.
        Tween.Number(0, 1, 0.25f, _ => { }).OnComplete(() => throw new InvalidOperationException("boom"));
        Tween.Number(0, 1, 0.5f, v => value = v);
        host.Step(2);
        Assert.Equal(1f, value);
        Assert.Contains(host.Log.Errors, e => e.Contains("boom"));
    }
}
