/*
 * Plays automation scripts against the headless game and checks both outcomes: a passing script
 * yields no problem, and a failing one yields the line, the step text and the reason. Whole
 * scripts go through ScriptHarness.Run, which supplies a temporary data and output folder and a
 * default seed. The special-stage and start-scene tests instead build a ScriptRunner on a
 * HeadlessHost of their own, so they can listen to game events or question the runner directly. On
 * that path the test registers the scenes first, and it steps the host itself when frames must
 * pass.
 */
using Brickfall.Engine.Core;
using System.Text.Json;
using Brickfall.Game.automation;
using Brickfall.Game.core.events;
using Brickfall.Game.special;
using Brickfall.Game.stage.events;
using static Brickfall.Game.Tests.automation.ScriptHarness;

namespace Brickfall.Game.Tests.automation;

public class HeadlessScriptTests
{
    [Fact]
    public void The_sample_script_shoots_once_in_stage_1_the_score_moves_and_the_ui_is_dumped()
    {
        using var harness = new ScriptHarness();
        // The harness passes its own folder as the output folder, which is why the script's UI
        // dump can be read back from there below.
        var problem = harness.Run(File.ReadAllText(Path.Combine(SampleScripts, "stage-1-first-shot.txt")));
        Assert.Null(problem);

        using var dump = JsonDocument.Parse(File.ReadAllText(Path.Combine(harness.Folder, "stage-1-ui.json")));
        // Single throws when the path is missing or appears twice, so the lookup also proves that
        // the dump lists this element exactly once.
        var score = dump.RootElement.EnumerateArray().Single(e => e.GetProperty("path").GetString() == "StageCanvas/Score");
        Assert.Equal("Text", score.GetProperty("kind").GetString());
        Assert.True(score.GetProperty("shown").GetBoolean());
        // A fresh stage shows 0, so a number above 0 is the evidence that the shot hit something.
        Assert.True(int.Parse(score.GetProperty("text").GetString()!) > 0);
        var pause = dump.RootElement.EnumerateArray().Single(e => e.GetProperty("path").GetString() == "StageCanvas/StopBtn");
        Assert.True(pause.GetProperty("clickable").GetBoolean());
        Assert.True(pause.GetProperty("rect").GetProperty("width").GetDouble() > 0);
    }

    [Theory]
    [InlineData(3, "stage 1\n# a comment\njump 3", "unknown step 'jump'")]
    [InlineData(2, "stage 1\nwait-until Victory 0.5\nquit", "no visible text or element matches 'Victory' after 0.5 s")]
    [InlineData(3, "stage 1\nwait 2\nclick Collect\nquit", "'Collect' is there but hidden after 5 s")]
    [InlineData(4, "stage 1\nshoot 60\nuntil-turn-end\nexpect-text Score=0", "no visible text or element matches 'Score=0'")]
    [InlineData(2, "stage 1\nexpect-no-text StageLabel", "'StageLabel' shows: StageCanvas/StageLabel says 'Stage ")]
    [InlineData(2, "stage 1\nscreenshot shot.png", HeadlessScript.NeedsWindow)]
    [InlineData(1, "stage 99", "there is no stage 99")]
    [InlineData(1, "stage 70000", "stage wants a stage number from 0 to 65535, got '70000'")]
    [InlineData(1, "shoot NaN", "shoot wants an angle above the horizon")]
    [InlineData(1, "scene nowhere", "no scene called 'nowhere'")]
    [InlineData(2, "scene title\nshoot 60", "no stage is being played")]
    [InlineData(1, "click 2000,5", "no visible text or element matches '2000,5'")]
    [InlineData(4, "stage 0\nshoot 30\nuntil-turn-end\nshoot 60", "the stage is over")]
    public void A_failing_step_stops_the_script_and_names_its_line(int line, string script, string why)
    {
        using var harness = new ScriptHarness();
        var problem = harness.Run(script);
        Assert.NotNull(problem);
        Assert.Equal(line, problem.Line);
        // The problem quotes the script's own line, so the 1-based number is turned into an index
        // to find it.
        Assert.Equal(script.Split('\n')[line - 1].Trim(), problem.Step);
        Assert.Contains(why, problem.Why);
        Assert.StartsWith($"line {line}: ", problem.ToString());
    }

    /// <summary>Scripts that play through the player's own input and pass only when the game did what they expect.</summary>
    [Theory]
    // A click goes through the event system: the pause page opens and closes.
    [InlineData("stage 1\nclick II\nwait-until Paused*\nexpect-text Resume*\nclick Resume*\nwait 40\nexpect-no-text Paused*")]
    // Escape pressed as a key pauses the stage.
    [InlineData("stage 1\nwait 5\nexpect-no-text Paused*\nkey Escape\nwait-until Paused*")]
    // A plain drag up the field aims, and its release fires a turn that scores what this seed scores.
    [InlineData("stage 1\nwait 5\ndrag 540,400 600,900 6\nuntil-turn-end\nexpect-text Score=30")]
    // Bot turns play whole turns until the next aim.
    [InlineData("stage 1\nbot cell:4:0\nbot lowest\nbot random\nexpect-text Score=250")]
    // The first special stage is won with one shot, and its success panel leads on to stage 1.
    [InlineData("stage 0\nshoot 30\nuntil-turn-end\nwait-until NextStageBtn 10\nexpect-text StageText=Stage*1\nclick NextStageBtn\nwait-until StageLabel=Stage*2 10\nexpect-text Score=0")]
    // Quit ends the script there: the step after it, which would fail, is never played.
    [InlineData("stage 1\nquit\nexpect-text never shown")]
    public void A_script_played_through_the_players_input_passes_every_step(string script)
    {
        using var harness = new ScriptHarness();
        // Run uses seed 1 by default, and the exact scores in the cases (30 and 250) hold for that
        // seed only; a change to ball physics or scoring can shift them.
        Assert.Null(harness.Run(script));
    }

    /// <summary>
    /// One aimed shot and two bot turns must give the same result: the step returns only after the
    /// turn is complete, not as soon as the balls leave.
    /// </summary>
    [Theory]
    [InlineData("shoot 100\nuntil-turn-end")]
    [InlineData("bot lowest")]
    [InlineData("bot random")]
    public void On_a_special_stage_a_shot_step_fires_the_balls_and_the_turn_ends_once_they_are_gathered_and_the_next_aim_is_allowed(string turn)
    {
        using var host = new Brickfall.Engine.Hosting.HeadlessHost(new Brickfall.Engine.Core.RuntimeOptions { Seed = 1 });
        // The handlers below are registered through Runtime.Current, so this host's runtime has to
        // be the current one first.
        host.Runtime.MakeCurrent();
        Brickfall.Game.scenes.SceneCatalog.RegisterAll(host.Runtime.Scenes);
        var shots = 0;
        var gatherings = 0;
        void Shot(BeforeShootAllBalls e) => shots++;
        void Gathered(AfterCollectAllBalls e) => gatherings++;
        Runtime.Current.Events.RegisterEvent<BeforeShootAllBalls>(Shot);
        Runtime.Current.Events.RegisterEvent<AfterCollectAllBalls>(Gathered);
        try
        {
            var runner = new ScriptRunner(host.Runtime, ScriptParser.Parse("stage 28\n" + turn).steps, new NoWindow(), ".");
            // Frames hands control back once per game frame, and the game advances only when the
            // host is stepped here. The loop ends when the script is done or has failed, so
            // Problem is read after it.
            foreach (var _ in runner.Frames()) host.Step();

            Assert.Null(runner.Problem);
            var scene = SpecialScene.Of(host.Runtime)!;
            // One shot and one gathering show that the turn ran to its end exactly once; a step
            // returning too early would leave the gatherings at 0.
            Assert.Equal((1, 1), (shots, gatherings));
            Assert.Equal(SpecialPhase.Aiming, scene.Stage.Phase);
            Assert.True(scene.Aim.IsCanAim());
            Assert.True(scene.Stage.IsAllBallsStop());
            var picture = scene.Stage.GetArmatureUtil()!;
            // The picture's remaining collider handles are its unbroken targets, so fewer than at
            // the start means the balls did hit.
            Assert.True(picture.GetArmatureColliderHandles().Count < picture.startLightCount, "the turn broke no target");
        }
        finally
        {
            // This runs before the host is disposed at the end of the method, while its runtime
            // can still take the handlers back, and it runs even when an assertion fails.
            Runtime.Current.Events.UnRegisterEvent<BeforeShootAllBalls>(Shot);
            Runtime.Current.Events.UnRegisterEvent<AfterCollectAllBalls>(Gathered);
        }
    }

    /// <summary>
    /// Only the first real step counts: a leading comment is skipped, so expect-text still begins
    /// at the game's start scene, while a stage or scene step picks its own place and StartScene
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData("wait 1", true)]
    [InlineData("# comment first\nexpect-text Score=*", true)]
    [InlineData("stage 1\nwait 1", false)]
    [InlineData("scene gallery", false)]
    public void Without_a_scene_step_first_the_script_starts_where_the_game_starts(string script, bool atGameStart)
    {
        using var host = new Brickfall.Engine.Hosting.HeadlessHost();
        Brickfall.Game.scenes.SceneCatalog.RegisterAll(host.Runtime.Scenes);
        var runner = new ScriptRunner(host.Runtime, ScriptParser.Parse(script).steps, new NoWindow(), ".");
        Assert.Equal(atGameStart ? Brickfall.Game.scenes.SceneLookup.Start(host.Runtime.Scenes.RegisteredNames) : null, runner.StartScene());
    }

    /// <summary>
    /// Fills the window argument of ScriptRunner; the scripts run with it contain no screenshot or
    /// quit step.
    /// </summary>
    private sealed class NoWindow : IScriptWindow
    {
        public string? Screenshot(string file) => "no window";
        public void Quit() { }
    }
}
