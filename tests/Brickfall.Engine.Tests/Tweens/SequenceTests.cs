/*
 * Plays tween sequences on a headless host and checks where their parts fall in time, in what
 * order callbacks run, and what killing, looping, pausing and destroying do to them. Most tests
 * build a sequence, advance the host by frames, then compare either the events list or an object's
 * position. Part supplies tweens that write their first movement and their completion into events,
 * so the list shows order and game time together. Sequences are created through static calls yet
 * run by the host, which therefore has to exist first, as the field initializer ensures.
 */
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Tweens;

namespace Brickfall.Engine.Tests.Tweens;

public sealed class SequenceTests : IDisposable
{
    /// <summary>
    /// A quarter second is exact in binary, so frame times add up without rounding and can be
    /// compared as text.
    /// </summary>
    private readonly HeadlessHost host = new(frameSeconds: 0.25f);
    private readonly List<string> events = new();

    public void Dispose() => host.Dispose();

    /// <summary>A linear number tween that logs when it starts moving and when it completes, with the game time.</summary>
    private Tweener<float> Part(string name, float seconds, Action<float>? onValue = null)
    {
        var started = false;
        return Tween.Number(0, 1, seconds, v =>
            {
                // The start value 0 is not counted as movement, so a part is logged one frame
                // after its start: one that begins at 0.25 first moves at 0.5.
                if (v > 0 && !started) { started = true; events.Add($"{name} moving by {host.Time.time:0.##}"); }
                onValue?.Invoke(v);
            })
            .SetEase(Ease.Linear)
            .OnComplete(() => events.Add($"{name} done at {host.Time.time:0.##}"));
    }

    [Fact]
    public void Append_join_and_insert_place_tweens_on_one_timeline()
    {
        // The parts take these places: a from 0 to 1, b from 0 to 0.5 beside it, c from 1 to 2,
        // and d from 0.25 to 0.75. Insert does not move the end, so the duration stays 2.
        var seq = Tween.Sequence()
            .Append(Part("a", 1f))
            .Join(Part("b", 0.5f))
            .Append(Part("c", 1f))
            .Insert(0.25f, Part("d", 0.5f))
            .OnComplete(() => events.Add($"sequence done at {host.Time.time:0.##}"));
        Assert.Equal(2f, seq.Duration);
        host.RunFor(3f);
        Assert.Equal(
        [
            "a moving by 0.25", "b moving by 0.25",
            "b done at 0.5", "d moving by 0.5",
            "d done at 0.75",
            "a done at 1", "c moving by 1.25",
            "c done at 2", "sequence done at 2",
        ], events);
    }

    [Fact]
    public void Inside_one_long_frame_everything_still_completes_in_time_order_with_the_sequence_last()
    {
        // One frame covers the whole two seconds, so the clock reads 10 in each entry. The order
        // must then come from the end times on the timeline: b at 0.5, d at 0.75, a at 1, the
        // callback, and c at 2.
        host.FrameSeconds = 10f;
        Tween.Sequence()
            .Append(Part("a", 1f))
            .Join(Part("b", 0.5f))
            .AppendCallback(() => events.Add("callback"))
            .Append(Part("c", 1f))
            .Insert(0.25f, Part("d", 0.5f))
            .OnComplete(() => events.Add("sequence done"));
        host.Step();
        Assert.Equal(
        [
            "a moving by 10", "b moving by 10", "b done at 10", "d moving by 10", "d done at 10",
            "a done at 10", "callback", "c moving by 10", "c done at 10", "sequence done",
        ], events);
    }

    [Fact]
    public void A_callback_runs_after_the_tween_before_it_and_before_the_next_one_reads_its_start()
    {
        var t = new GameObject("ball").transform;
        Tween.Sequence()
            .Append(t.TweenMoveX(1f, 0.5f))
            .AppendCallback(() => t.position = new Vector2(5, 0))
            .Append(t.TweenMoveX(7f, 0.5f).SetEase(Ease.Linear));
        // After 0.75 seconds the second move is halfway from 5 to 7, which is 6. Had it taken its
        // start before the callback ran, it would be halfway from 1 to 7, at 4.
        host.Step(3);
        Assert.Equal(6f, t.position.X, 4);
    }

    [Fact]
    public void Intervals_and_inserted_callbacks_wait_their_turn()
    {
        // InsertCallback takes a time on the timeline and leaves the end alone, so the last
        // callback still lands at 0.5 + 0.5 = 1 although it was added after the early one.
        Tween.Sequence()
            .AppendInterval(0.5f)
            .AppendCallback(() => events.Add($"first at {host.Time.time:0.##}"))
            .InsertCallback(0.25f, () => events.Add($"early at {host.Time.time:0.##}"))
            .AppendInterval(0.5f)
            .AppendCallback(() => events.Add($"last at {host.Time.time:0.##}"));
        host.RunFor(2f);
        Assert.Equal(["early at 0.25", "first at 0.5", "last at 1"], events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Killing_a_sequence_by_id_midway_stops_it_or_finishes_it_in_order(bool complete)
    {
        var cValue = 0f;
        Tween.Sequence()
            .Append(Part("a", 1f))
            .AppendCallback(() => events.Add("callback"))
            .Append(Part("c", 1f, v => cValue = v))
            .AppendCallback(() => events.Add("late callback"))
            .SetId("intro")
            .OnComplete(() => events.Add("sequence done"))
            .OnKill(() => events.Add("sequence killed"));
        host.RunFor(1.5f);
        // By 1.5 seconds a and the first callback are done and c is halfway. Clearing leaves only
        // what the kill itself causes.
        events.Clear();
        // The count is 1 because the sequence carries the id. With complete set, the rest of the
        // timeline is played out at once, still in order, and the clock stays at 1.5.
        Assert.Equal(1, host.Runtime.Tweens.Kill("intro", complete));
        host.RunFor(2f);
        if (complete)
        {
            Assert.Equal(["c done at 1.5", "late callback", "sequence done", "sequence killed"], events);
            Assert.Equal(1f, cValue);
        }
        else
        {
            Assert.Equal(["sequence killed"], events);
            Assert.Equal(0.5f, cValue, 4);
        }
        Assert.False(host.Runtime.Tweens.IsTweening("intro"));
    }

    [Fact]
    public void A_restarting_sequence_plays_its_tweens_from_their_start_every_round()
    {
        var t = new GameObject("arrow").transform;
        var rounds = 0;
        Tween.Sequence()
            .Append(t.TweenMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenMoveY(2f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3)
            .OnStepComplete(() => rounds++);
        // A round lasts one second, so this is 0.25 into the second round: X is halfway again and
        // Y is back at 0.
        host.RunFor(1.25f);
        Assert.Equal(new Vector2(1, 0), t.position);
        host.RunFor(0.5f);
        Assert.Equal(new Vector2(2, 1), t.position);
        // This passes the end at 3 seconds, so the third round's end position stays and no fourth
        // round is counted.
        host.RunFor(2f);
        Assert.Equal(new Vector2(2, 2), t.position);
        Assert.Equal(3, rounds);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_tweens_backward_on_the_way_back()
    {
        var t = new GameObject("arrow").transform;
        var callbacks = 0;
        Tween.Sequence()
            .Append(t.TweenMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => callbacks++)
            .Append(t.TweenMoveY(2f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // 0.25 into the way back is 0.75 on the timeline, where Y is halfway. Half a second later
        // it is 0.25, where Y is 0 and X is halfway.
        host.RunFor(1.25f);
        Assert.Equal(new Vector2(2, 1), t.position);
        host.RunFor(0.5f);
        Assert.Equal(new Vector2(1, 0), t.position);
        host.RunFor(1f);
        Assert.Equal(Vector2.Zero, t.position);
        // The callback ran on the way out and is not repeated on the way back.
        Assert.Equal(1, callbacks);
    }

    [Fact]
    public void A_nested_tween_whose_object_is_destroyed_drops_out_and_the_sequence_goes_on()
    {
        var doomed = new GameObject("doomed");
        Tween.Sequence()
            .Append(doomed.transform.TweenScale(0f, 1f).OnComplete(() => events.Add("doomed done")))
            .Join(Part("other", 1f))
            .OnComplete(() => events.Add("sequence done"));
        host.Step();
        // One frame has played by now. The destroyed object's tween must not log its completion,
        // nor keep the sequence from reaching its own.
        GameObject.Destroy(doomed);
        host.RunFor(2f);
        Assert.Equal(["other moving by 0.25", "other done at 1", "sequence done"], events);
    }

    [Fact]
    public void A_tween_already_playing_or_in_another_sequence_cannot_be_placed()
    {
        var inner = Part("a", 1f);
        var first = Tween.Sequence().Append(inner);
        // The inner tween already belongs to the first sequence, so this append is refused with a
        // logged error and the second sequence stays empty.
        var second = Tween.Sequence().Append(inner);
        Assert.Single(first.Children);
        Assert.Empty(second.Children);
        Assert.Contains(host.Log.Errors, e => e.Contains("不能放入序列"));
        // Once the first sequence has begun to play, it takes no further parts either.
        host.Step();
        first.Append(Part("late", 1f));
        Assert.Single(first.Children);
    }

    [Fact]
    public void Nested_tweens_are_controlled_through_their_sequence()
    {
        var inner = Part("a", 1f).SetId("inner");
        Tween.Sequence().Append(inner);
        // A nested tween is not found by its own id, and calling Kill on it directly has no
        // effect, so it still completes at 1.
        Assert.Equal(0, host.Runtime.Tweens.Kill("inner"));
        inner.Kill();
        host.RunFor(1.5f);
        Assert.Equal(["a moving by 0.25", "a done at 1"], events);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay()
    {
        Tween.DelayedCall(0.75f, () => events.Add($"called at {host.Time.time:0.##}"));
        host.RunFor(2f);
        Assert.Equal(["called at 0.75"], events);
    }

    [Fact]
    public void A_real_time_sequence_runs_while_the_game_is_paused()
    {
        // Game time stands still, so the logged times read 0 even for the real-time sequence, and
        // the part named frozen logs nothing.
        host.Time.timeScale = 0;
        Tween.Sequence().Append(Part("a", 0.5f)).AppendCallback(() => events.Add("shown")).SetUpdate(realTime: true);
        Tween.Sequence().Append(Part("frozen", 0.5f));
        host.RunFor(1f);
        Assert.Equal(["a moving by 0", "a done at 0", "shown"], events);
    }
}
