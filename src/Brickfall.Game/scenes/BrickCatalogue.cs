using Brickfall.Game.bricks;

namespace Brickfall.Game.scenes;

/// <summary>
/// The game's brick catalogue with the templates built in code, in the order stage files index. A kind
/// whose behaviour is not in the game yet has a position but no class and template; a cell of it is
/// left empty (and the stage check warns about it).
/// </summary>
public static class BrickCatalogue
{
    public static Bricks Create() => new(
    [
        new("BlackBrick"),
        new("NormalBrick", readsNumber: true) { type = typeof(NormalBrick), prefab = BrickTemplates.Normal },
        new("AddBallBrick"),
        new("LightingBrick", readsNumber: true),
        new("EmptyBrick") { type = typeof(EmptyBrick), prefab = BrickTemplates.Empty, neverBreaks = true },
        new("FixedBrick") { type = typeof(FixedBrick), prefab = BrickTemplates.Fixed, neverBreaks = true },
        new("TriangleBrick", variantCount: 4, readsNumber: true),
        new("BombBrick", variantCount: 4, readsNumber: true),
        new("InterceptBrick") { type = typeof(InterceptBrick), prefab = BrickTemplates.Intercept, neverBreaks = true },
        new("DiamondBrick", readsNumber: true),
        new("BigBomb", readsNumber: true),
        new("ExplodeBrick", readsNumber: true),
        new("TreasureBrick", variantCount: 3, readsNumber: true),
        new("FrozenBrick", readsNumber: true),
        new("BeamBrick", variantCount: 2),
        new("Multiply2Brick"),
        new("PortalBrick", variantCount: 2),
        new("MultiplyThreeBrick"),
        new("RandomTurretBrick"),
        new("RandomItem"),
    ]);
}
