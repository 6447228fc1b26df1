using Brickfall.Engine.Hosting;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.stage.replay;

/// <summary>
/// Plays a recorded play back headless, on the stage the bot builds: frames paced as the play paced them,
/// each frame's game speed set before it runs, its shots fired by the aiming on their frames (see
/// <see cref="ReplayRecorder.DueAim"/>) and its buttons pressed on theirs, until the play's last frame.
/// </summary>
public static class StageReplayer
{
    /// <summary>Plays the file on <paramref name="scene"/>, whose first frame has run; returns the shots fired.</summary>
    public static int Run(HeadlessHost host, StageScene scene, ReplayRecorder recorder, ReplayFile file)
    {
        Press(scene, recorder.PlayedOn(recorder.StageFrame));
        while (!recorder.IsOver && recorder.StageFrame < file.EndFrame)
        {
            var next = recorder.StageFrame + 1;
            foreach (var scale in file.Events.Where(e => e.Frame == next && e.Kind == ReplayEvent.Scale))
                host.Time.timeScale = scale.Value ?? 1f;
            host.Step();
            Press(scene, recorder.PlayedOn(recorder.StageFrame));
        }
        return recorder.Shots;
    }

    /// <summary>The buttons of one frame, pressed as the player pressed them. A hint is not asked for: it never changes the stage, and its search runs on the wall clock.</summary>
    private static void Press(StageScene scene, IEnumerable<ReplayEvent> events)
    {
        foreach (var e in events.ToList())
        {
            switch (e.Kind)
            {
                case ReplayEvent.Item when e.Name != null:
                    scene.ItemBar?.ButtonOf(e.Name)?.OnBtnClick();
                    break;
                case ReplayEvent.Collect:
                    if (scene.Ui != null) scene.Ui.OnCollectBallsBtnClick();
                    break;
                case ReplayEvent.Speed:
                    scene.Ui?.speedUpBtn.Press();
                    break;
            }
        }
    }

    /// <summary>Gives the run's loadout the items the player carried in.</summary>
    public static void CarryItems(StageLoadout loadout, IReadOnlyDictionary<string, int> items)
    {
        foreach (var (key, amount) in items)
            if (Brickfall.Game.items.StageItemKeys.Of(loadout.items, key) is { } item)
                loadout.playerItems.GetItems()[item] = Math.Clamp(amount, 0, Brickfall.Game.player.PlayerItems.MaxItemAmount);
    }
}
