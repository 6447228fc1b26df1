using Brickfall.Game.core.events;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.Tests.bricks;

/// <summary>Hears every score a brick reports on the event bus while it lives.</summary>
public sealed class ScoreListener : IDisposable
{
    public ScoreListener() => TypeEventSystem.Register<EAddScore>(OnScore);

    public List<uint> Scores { get; } = new();

    private void OnScore(EAddScore e) => Scores.Add(e.addScore);

    public void Dispose() => TypeEventSystem.UnRegister<EAddScore>(OnScore);
}
