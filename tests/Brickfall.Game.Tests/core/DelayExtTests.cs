/*
 * Checks actions that RunAfter starts on a component, with a HeadlessHost stepping the frames.
 * They may wait for a span of game time or for a condition, and must be dropped when their routine
 * is stopped or their owner is destroyed.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Routines;
using Brickfall.Game.core;

namespace Brickfall.Game.Tests.core;

public class DelayExtTests
{
    private sealed class Holder : Component;

    [Fact]
    public void An_action_runs_after_its_delay_in_game_time()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        var holder = new GameObject("holder").AddComponent<Holder>();
        float? ranAt = null;
        holder.RunAfter(() => ranAt = host.Time.time, 1f);
        // At half speed each 0.25 s frame adds 0.125 s of game time, so the 1 s delay takes eight
        // frames, or 2 s of the 3 s run. The recorded time is game time, hence 1 and not 2.
        host.Time.timeScale = 0.5f;
        host.RunFor(3f);
        Assert.Equal(1f, ranAt);
    }

    [Fact]
    public void An_action_waits_for_its_condition()
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("holder").AddComponent<Holder>();
        var open = false;
        var ran = 0;
        holder.RunAfter(() => ran++, Wait.Until(() => open));
        host.Step(10);
        Assert.Equal(0, ran);
        open = true;
        // Opening the condition runs nothing by itself; a later frame has to notice it, and two
        // are allowed for that.
        host.Step(2);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_stopped_or_destroyed_delay_never_runs()
    {
        using var host = new HeadlessHost(frameSeconds: 0.25f);
        var holder = new GameObject("holder").AddComponent<Holder>();
        var doomed = new GameObject("doomed").AddComponent<Holder>();
        // Both owners share this counter, so either action running would spoil the zero.
        var ran = 0;
        var routine = holder.RunAfter(() => ran++, 0.5f);
        doomed.RunAfter(() => ran++, 0.5f);
        holder.StopRoutine(routine);
        GameObject.Destroy(doomed.gameObject);
        // A null action has to be accepted without an exception, both here and when its delay has
        // passed.
        holder.RunAfter(null, 0.5f);
        host.RunFor(2f);
        Assert.Equal(0, ran);
        Assert.True(routine.IsDone);
    }
}
