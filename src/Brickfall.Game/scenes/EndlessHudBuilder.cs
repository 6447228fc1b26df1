using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Game.endless;
using Brickfall.Game.stage;
using static Brickfall.Game.scenes.HudPieces;

namespace Brickfall.Game.scenes;

/// <summary>The endless run's line at the top of the stage's HUD: where its three labels stand, in canvas pixels.</summary>
public static class EndlessHudBuilder
{
    public const float RowY = 1715f;
    public const float FontSize = 46f;
    public static readonly Vector2 LabelSize = new(320f, 80f);

    /// <summary>Puts the run's line on the HUD whose root is <paramref name="root"/>, hiding what a stage of the map shows there.</summary>
    public static EndlessHud Build(Transform root, EndlessRun run, StageManager stage)
    {
        foreach (var name in new[] { "ScoreBar", "Score", "StageLabel" })
            root.Find(name)?.gameObject.SetActive(false);
        var turn = Label(root, "Turn", new Vector2(200f, RowY), LabelSize, "", FontSize);
        var best = Label(root, "Best", new Vector2(540f, RowY), LabelSize, "", FontSize);
        best.color = StageHudBuilder.DimLabel;
        var balls = Label(root, "BallStock", new Vector2(880f, RowY), LabelSize, "", FontSize);
        return root.gameObject.AddComponent(new EndlessHud { turn = turn, best = best, balls = balls, run = run, stage = stage });
    }
}
