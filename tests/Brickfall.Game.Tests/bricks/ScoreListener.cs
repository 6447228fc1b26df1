using Brickfall.Engine.Core;
using Brickfall.Game.core.events;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.Tests.bricks;

/// <summary>Hears every score a brick of one runtime reports on its event bus while the listener lives.</summary>
public sealed class ScoreListener : IDisposable
{
    private readonly TypeEventSystem bus;

    public ScoreListener(Runtime runtime)
    {
        bus = TypeEventSystem.Of(runtime);
        bus.RegisterEvent<EAddScore>(OnScore);
    }

    public List<uint> Scores { get; } = new();

    private void OnScore(EAddScore e) => Scores.Add(e.addScore);

    public void Dispose() => bus.UnRegisterEvent<EAddScore>(OnScore);
}
