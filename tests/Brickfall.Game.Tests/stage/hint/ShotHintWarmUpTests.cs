/*
 * Checks when the shot hint's warm-up starts. Want registers a runtime for it, Of then returns
 * that runtime's entry, and IsStarted stays false until a stage loaded on the same runtime has
 * stepped. The second test steps a stage on another runtime, which shows that the request is held
 * per runtime.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Game.stage.hint;
using static Brickfall.Game.Tests.stage.Stages;

namespace Brickfall.Game.Tests.stage.hint;

public sealed class ShotHintWarmUpTests
{
    [Fact]
    public void A_runtime_a_player_watches_warms_the_copies_up_as_soon_as_its_stage_waits_for_a_shot()
    {
        using var host = new HeadlessHost(new RuntimeOptions { Seed = 1 });
        ShotHintWarmUp.Want(host.Runtime);
        Assert.False(ShotHintWarmUp.Of(host.Runtime)!.IsStarted);

        using var stage = StageHarness.Load(With(10, 5, Numbered(0, 0, 1)), host: host);
        stage.Step();

        Assert.True(ShotHintWarmUp.Of(stage.Runtime)!.IsStarted);
    }

    [Fact]
    public void A_warm_up_is_the_runtime_s_own_and_a_runtime_that_never_asked_plays_no_copy_before_its_first_hint()
    {
        using var watched = new HeadlessHost(new RuntimeOptions { Seed = 1 });
        ShotHintWarmUp.Want(watched.Runtime);
        // No host is passed here, so this stage does not run on the watched runtime.
        using var stage = StageHarness.Load(With(10, 5, Numbered(0, 0, 1)));
        stage.Step();

        // Bots, the hint's own copies, scripts and tests: a warm-up asked for elsewhere is not theirs.
        Assert.Null(ShotHintWarmUp.Of(stage.Runtime));
        Assert.False(ShotHintWarmUp.Of(watched.Runtime)!.IsStarted);
    }
}
