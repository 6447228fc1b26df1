using System.Diagnostics;
using Brickfall.Engine.Core;
using Brickfall.Game.stage.hint;

namespace Brickfall.Game.Tests.stage.hint;

/// <summary>Asks a stage's shot hint as the player does and lets frames pass while it thinks, whatever harness holds the stage.</summary>
internal static class ShotHintDriving
{
    /// <summary>The wall-clock cap only keeps a broken search from hanging the run; it times nothing.</summary>
    private static readonly TimeSpan Cap = TimeSpan.FromMinutes(3);

    /// <summary>Steps frames while the hint thinks on its own threads.</summary>
    public static void WaitWhileThinking(ShotHint hint, Action step)
    {
        var wall = Stopwatch.StartNew();
        while (hint.State == ShotHintState.Thinking && wall.Elapsed < Cap)
        {
            step();
            Thread.Sleep(1);
        }
        Assert.NotEqual(ShotHintState.Thinking, hint.State);
    }

    /// <summary>
    /// Steps frames until <paramref name="search"/> has ended, its copies' threads with it (a dropped search
    /// still runs to its end), then two frames more, in which a late result would show.
    /// </summary>
    public static void WaitForSearchToEnd(ShotHintSearch search, Action step)
    {
        var wall = Stopwatch.StartNew();
        while (!search.IsFinished && wall.Elapsed < Cap)
        {
            step();
            Thread.Sleep(1);
        }
        Assert.True(search.IsFinished, "the search never ended");
        step();
        step();
    }

    /// <summary>H down for one frame.</summary>
    public static void PressHintKey(Runtime runtime, Action step)
    {
        runtime.Input.SetKey(ShotHint.HintKey, true);
        step();
        runtime.Input.SetKey(ShotHint.HintKey, false);
    }

    /// <summary>H, a search begun, and the frames until it ends.</summary>
    public static ShotHint AskAndWait(ShotHint hint, Runtime runtime, Action step)
    {
        PressHintKey(runtime, step);
        Assert.Equal(ShotHintState.Thinking, hint.State);
        WaitWhileThinking(hint, step);
        return hint;
    }
}
