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
        new("AddBallBrick"),
        new("LightingBrick", readsNumber: true) { type = typeof(LightingBrick), prefab = BlastBrickTemplates.Lightning },
        new("EmptyBrick") { type = typeof(EmptyBrick), prefab = BrickTemplates.Empty },
        new("FixedBrick") { type = typeof(FixedBrick), prefab = BrickTemplates.Fixed },
        new("TriangleBrick", variantCount: 4, readsNumber: true),
        new("BombBrick", variantCount: 4, readsNumber: true) { type = typeof(BombBrick), prefab = BlastBrickTemplates.Bomb },
        new("InterceptBrick") { type = typeof(InterceptBrick), prefab = BrickTemplates.Intercept },
        new("DiamondBrick", readsNumber: true),
        new("BigBomb", readsNumber: true) { type = typeof(BigBomb), prefab = BlastBrickTemplates.BigBomb },
        new("ExplodeBrick", readsNumber: true) { type = typeof(ExplodeBrick), prefab = BlastBrickTemplates.Explode },
        new("TreasureBrick", variantCount: 3, readsNumber: true),
        new("FrozenBrick", readsNumber: true),
        new("BeamBrick", variantCount: 2) { type = typeof(BeamBrick), prefab = BlastBrickTemplates.Beam },
        new("Multiply2Brick"),
        new("PortalBrick", variantCount: 2),
        new("MultiplyThreeBrick"),
        new("RandomTurretBrick"),
        new("RandomItem"),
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
