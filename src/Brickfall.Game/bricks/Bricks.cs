using Brickfall.Engine.Core;
using Brickfall.Game.scenes;

namespace Brickfall.Game.bricks;

/// <summary>
/// The brick catalogue: one template per kind, in the fixed order that a stage cell's brickType indexes.
/// The game and the editor use this same list. Position 0 is the editor's blank cell; the kinds drawn in a
/// fixed thumbnail colour (not the cell colour) sit at positions 2, 3, 4, 7 and 10 to 16.
/// </summary>
public sealed class Bricks
{
    public const int BlackBrickIndex = 0;

    public readonly IReadOnlyList<BrickTemplate> brickList;

    public Bricks(IReadOnlyList<BrickTemplate> brickList) => this.brickList = brickList;

    /// <summary>The game's catalogue with the templates built in code.</summary>
    public static Bricks Create() => new(
    [
        new("BlackBrick"),
        new("NormalBrick", readsNumber: true) { type = typeof(NormalBrick), prefab = BrickTemplates.Normal },
        new("AddBallBrick") { type = typeof(AddBallBrick), prefab = BonusBrickTemplates.AddBall },
        new("LightingBrick", readsNumber: true),
        new("EmptyBrick") { type = typeof(EmptyBrick), prefab = BrickTemplates.Empty },
        new("FixedBrick") { type = typeof(FixedBrick), prefab = BrickTemplates.Fixed },
        new("TriangleBrick", variantCount: 4, readsNumber: true) { type = typeof(TriangleBrick), prefab = BonusBrickTemplates.Triangle },
        new("BombBrick", variantCount: 4, readsNumber: true),
        new("InterceptBrick") { type = typeof(InterceptBrick), prefab = BrickTemplates.Intercept },
        new("DiamondBrick", readsNumber: true) { type = typeof(DiamondBrick), prefab = BonusBrickTemplates.Diamond },
        new("BigBomb", readsNumber: true),
        new("ExplodeBrick", readsNumber: true),
        new("TreasureBrick", variantCount: 3, readsNumber: true) { type = typeof(TreasureBrick), prefab = BonusBrickTemplates.Treasure },
        new("FrozenBrick", readsNumber: true) { type = typeof(FrozenBrick), prefab = BonusBrickTemplates.Frozen },
        new("BeamBrick", variantCount: 2),
        new("Multiply2Brick") { type = typeof(Multiply2Brick), prefab = BonusBrickTemplates.Multiply2 },
        new("PortalBrick", variantCount: 2) { type = typeof(PortalBrick), prefab = BonusBrickTemplates.Portal },
        new("MultiplyThreeBrick") { type = typeof(MultiplyThreeBrick), prefab = BonusBrickTemplates.MultiplyThree },
        new("RandomTurretBrick") { type = typeof(RandomTurretBrick), prefab = BonusBrickTemplates.RandomTurret },
        new("RandomItem") { type = typeof(RandomItem), prefab = BonusBrickTemplates.RandomItem },
    ]);

    public int Count => brickList.Count;

    public BrickTemplate? this[int brickType] => brickType >= 0 && brickType < brickList.Count ? brickList[brickType] : null;

    /// <summary>The position of the first template of the named kind, or -1.</summary>
    public int IndexOf(string kind)
    {
        for (var i = 0; i < brickList.Count; i++)
            if (brickList[i].kind == kind) return i;
        return -1;
    }

    /// <summary>The first template (in catalogue order) that builds a <typeparamref name="T"/>, derived kinds included.</summary>
    public BrickTemplate? FirstBuilding<T>() where T : Brick
    {
        foreach (var t in brickList)
            if (t.Builds<T>()) return t;
        return null;
    }
}
