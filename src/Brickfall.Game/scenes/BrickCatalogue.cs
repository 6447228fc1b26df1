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
        new("AddBallBrick") { type = typeof(AddBallBrick), prefab = BonusBrickTemplates.AddBall },
        new("LightingBrick", readsNumber: true) { type = typeof(LightingBrick), prefab = BlastBrickTemplates.Lightning },
        new("EmptyBrick") { type = typeof(EmptyBrick), prefab = BrickTemplates.Empty, neverBreaks = true },
        new("FixedBrick") { type = typeof(FixedBrick), prefab = BrickTemplates.Fixed, neverBreaks = true },
        new("TriangleBrick", variantCount: 4, readsNumber: true) { type = typeof(TriangleBrick), prefab = BonusBrickTemplates.Triangle },
        new("BombBrick", variantCount: 4, readsNumber: true) { type = typeof(BombBrick), prefab = BlastBrickTemplates.Bomb },
        new("InterceptBrick") { type = typeof(InterceptBrick), prefab = BrickTemplates.Intercept, neverBreaks = true },
        new("DiamondBrick", readsNumber: true) { type = typeof(DiamondBrick), prefab = BonusBrickTemplates.Diamond },
        new("BigBomb", readsNumber: true) { type = typeof(BigBomb), prefab = BlastBrickTemplates.BigBomb },
        new("ExplodeBrick", readsNumber: true) { type = typeof(ExplodeBrick), prefab = BlastBrickTemplates.Explode },
        new("TreasureBrick", variantCount: 3, readsNumber: true) { type = typeof(TreasureBrick), prefab = BonusBrickTemplates.Treasure },
        new("FrozenBrick", readsNumber: true) { type = typeof(FrozenBrick), prefab = BonusBrickTemplates.Frozen },
        new("BeamBrick", variantCount: 2) { type = typeof(BeamBrick), prefab = BlastBrickTemplates.Beam },
        new("Multiply2Brick") { type = typeof(Multiply2Brick), prefab = BonusBrickTemplates.Multiply2 },
        new("PortalBrick", variantCount: 2) { type = typeof(PortalBrick), prefab = BonusBrickTemplates.Portal },
        new("MultiplyThreeBrick") { type = typeof(MultiplyThreeBrick), prefab = BonusBrickTemplates.MultiplyThree },
        new("RandomTurretBrick") { type = typeof(RandomTurretBrick), prefab = BonusBrickTemplates.RandomTurret },
        new("RandomItem") { type = typeof(RandomItem), prefab = BonusBrickTemplates.RandomItem },
    ]);
}
