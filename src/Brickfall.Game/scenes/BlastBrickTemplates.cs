using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Rendering;
using Brickfall.Game.bricks;
using Brickfall.Game.stage;
using static Brickfall.Game.scenes.BrickTemplates;

namespace Brickfall.Game.scenes;

/// <summary>
/// The templates of the bombs, the big bomb, the explode brick, the beam and the lightning brick, with the
/// effects they leave. Sizes are in the brick's own units: a kind of scale factor f is scaled by f ÷ 2 cells,
/// so one cell is <see cref="NumberedBrickShape.CellSide"/>(f) of its units wide.
/// </summary>
public static class BlastBrickTemplates
{
    /// <summary>Effects draw over bricks and balls, under the score popups.</summary>
    public const int EffectOrder = 3;

    /// <summary>Long enough to cross the field either way, its height included (in world units).</summary>
    public const float FieldSpan = 7.6f;
    public const float LineExplosionThickness = 0.55f;
    public const float BeamThickness = 0.3f;
    public const float ThirteenExplosionSize = 2.4f;
    public const float BigExplosionSize = 1.2f;
    public const float BoltWidth = 0.05f;

    public static readonly Color BoltColor = new(0.85f, 0.93f, 1f, 1f);
    public static readonly Color NumberOutline = new(0, 0, 0, 0.55f);
    public static readonly Color ExplodeGlow = new(1f, 0.55f, 1f, 1f);

    /// <summary>The bomb's flame mark; a bomb that is not the thirteen-cell kind takes it away.</summary>
    public const string FireName = "Fire";

    public static readonly Prefab Bomb = new("BombBrick", BuildBomb);
    public static readonly Prefab BigBomb = new("BigBomb", BuildBigBomb);
    public static readonly Prefab Explode = new("ExplodeBrick", BuildExplode);
    public static readonly Prefab Beam = new("BeamBrick", BuildBeam);
    public static readonly Prefab Lightning = new("LightingBrick", BuildLightning);

    public static readonly Prefab LineExplosion = new("LineExplosion", (runtime, p) => Flash(runtime, "LineExplosion", p, BlastArt.LineExplosion(runtime), new Vector2(FieldSpan, LineExplosionThickness), 1f, sliced: true));
    public static readonly Prefab ThirteenExplosion = new("BombExplosion", (runtime, p) => Flash(runtime, "BombExplosion", p, BlastArt.Explosion, new Vector2(ThirteenExplosionSize), 1.2f));
    public static readonly Prefab BigExplosion = new("BigBombExplosion", (runtime, p) => Flash(runtime, "BigBombExplosion", p, BlastArt.Explosion, new Vector2(BigExplosionSize), 1.5f));
    public static readonly Prefab BeamFlash = new("BeamEffect", (runtime, p) => Flash(runtime, "BeamEffect", p, BlastArt.BeamStrip(runtime), new Vector2(FieldSpan, BeamThickness), BeamFlashSeconds, sliced: true));
    public static readonly Prefab Bolt = new("LightingBolt", BuildBolt);

    /// <summary>A beam flash stays long enough to be seen at 60 frames a second, then it is gone.</summary>
    public const float BeamFlashSeconds = 0.12f;

    private static GameObject BuildBomb(Runtime runtime, Transform? parent)
    {
        var go = NumberedBrickShape.Build(runtime, "BombBrick", parent, BlastArt.Bomb, BrickSide, BlastNumber(NumberSize), marks: bomb =>
        {
            Mark(bomb, BombBrick.TopArrow, BlastArt.ArrowUp);
            Mark(bomb, BombBrick.BottomArrow, BlastArt.ArrowDown);
            Mark(bomb, BombBrick.LeftArrow, BlastArt.ArrowLeft);
            Mark(bomb, BombBrick.RightArrow, BlastArt.ArrowRight);
            Mark(bomb, FireName, BlastArt.Fire).transform.localPosition = new Vector2(0, BrickSide * 0.35f);
        });
        var fire = go.transform.Find(FireName)!.gameObject;
        Solid(go, TileSide);
        go.AddComponent(new BombBrick
        {
            skillHit = true,
            skillInfluence = true,
            scoreText = ScorePopup,
            brickBrokenEffect = BrokenEffect,
            bombEffect = ThirteenExplosion,
            horizontalBombVfx = LineExplosion,
            fireVfx = fire,
        });
        return go;
    }

    /// <summary>Three bundles of dynamite stacked over the bomb's three-by-three cells, its number on the middle one.</summary>
    private static GameObject BuildBigBomb(Runtime runtime, Transform? parent)
    {
        var go = new GameObject(runtime, "BigBomb", parent);
        var cell = NumberedBrickShape.CellSide(2.2);
        for (var row = -1; row <= 1; row++)
        {
            var bundle = new GameObject(runtime, "Bundle", go.transform);
            bundle.transform.localPosition = new Vector2(0, row * cell);
            bundle.AddComponent(new SpriteRenderer { sprite = BlastArt.BigBomb, size = new Vector2(3 * cell, cell), sortingOrder = BrickOrder });
        }
        NumberedBrickShape.Number(go, BlastNumber(NumberSize * 0.75f / 2.2f * 1.4f));
        Solid(go, 3 * cell * 0.96f);
        go.AddComponent(new BigBomb { vfx = BigExplosion });
        return go;
    }

    private static GameObject BuildExplode(Runtime runtime, Transform? parent)
    {
        var cell = NumberedBrickShape.CellSide(2.4);
        var go = NumberedBrickShape.Build(runtime, "ExplodeBrick", parent, BlastArt.Explode, cell, BlastNumber(NumberSize * 0.75f / 2.4f),
            glow: new(BrickArt.Glow, cell * 160f / 120f, On: false, ExplodeGlow));
        Solid(go, cell * 0.9f);
        go.AddComponent(new ExplodeBrick
        {
            skillHit = true,
            skillInfluence = true,
            scoreText = ScorePopup,
            brickBrokenEffect = BrokenEffect,
            // Ring balls fly as fast as the player's shots: the aim hands the turn loop a shot of this length per unit of strength.
            shotScale = BallTemplate.ShotImpulse / 10f,
        });
        return go;
    }

    /// <summary>A trigger on the trigger layer: balls fly through it and the aim line ignores it.</summary>
    private static GameObject BuildBeam(Runtime runtime, Transform? parent)
    {
        var go = new GameObject(runtime, "BeamBrick", parent) { layer = runtime.Physics.Layers.NameToLayer("Trigger") };
        var cell = NumberedBrickShape.CellSide(0.7);
        go.AddComponent(new SpriteRenderer { sprite = BlastArt.Beam, size = new Vector2(cell), sortingOrder = BrickOrder });
        go.AddComponent(new BoxCollider2D { size = new Vector2(cell * 0.8f), isTrigger = true });
        go.AddComponent(new BeamBrick { beamEffect = BeamFlash, beamEffectSeconds = BeamFlashSeconds });
        return go;
    }

    private static GameObject BuildLightning(Runtime runtime, Transform? parent)
    {
        var go = NumberedBrickShape.Build(runtime, "LightingBrick", parent, BlastArt.Lightning, BrickSide, BlastNumber(NumberSize));
        Solid(go, TileSide);
        go.AddComponent(new LightingBrick
        {
            skillHit = true,
            skillInfluence = true,
            scoreText = ScorePopup,
            brickBrokenEffect = BrokenEffect,
            boltTemplate = Bolt,
        });
        return go;
    }

    private static GameObject BuildBolt(Runtime runtime, Transform? parent)
    {
        var go = new GameObject(runtime, "LightingBolt", parent);
        go.AddComponent(new LineRenderer { width = BoltWidth, color = BoltColor, sortingOrder = EffectOrder });
        go.AddComponent<LightingController>();
        return go;
    }

    private static GameObject Flash(Runtime runtime, string name, Transform? parent, Sprite sprite, Vector2 size, float seconds, bool sliced = false)
    {
        var go = new GameObject(runtime, name, parent);
        go.AddComponent(new SpriteRenderer { sprite = sprite, size = size, sortingOrder = EffectOrder, drawMode = sliced ? SpriteDrawMode.Sliced : SpriteDrawMode.Simple });
        go.AddComponent(new BlastFlash { seconds = seconds });
        return go;
    }

    private static GameObject Mark(GameObject brick, string name, Sprite sprite)
    {
        var mark = new GameObject(brick.runtime, name, brick.transform);
        mark.AddComponent(new SpriteRenderer { sprite = sprite, size = new Vector2(BrickSide), sortingOrder = MarkOrder });
        return mark;
    }

    /// <summary>The blast kinds' number: its outline grows with it, darker than a plain brick's over the bright pictures.</summary>
    private static NumberedBrickShape.NumberLook BlastNumber(float fontSize) => new(fontSize, fontSize * 0.05f, NumberOutline);

    private static void Solid(GameObject go, float side) => go.AddComponent(new BoxCollider2D { size = new Vector2(side) });
}
