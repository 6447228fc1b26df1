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
/// so one cell is <see cref="CellOf"/>(f) of its units wide.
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

    public static readonly Prefab Bomb = new("BombBrick", BuildBomb);
    public static readonly Prefab BigBomb = new("BigBomb", BuildBigBomb);
    public static readonly Prefab Explode = new("ExplodeBrick", BuildExplode);
    public static readonly Prefab Beam = new("BeamBrick", BuildBeam);
    public static readonly Prefab Lightning = new("LightingBrick", BuildLightning);

    public static readonly Prefab LineExplosion = new("LineExplosion", p => Flash("LineExplosion", p, BlastArt.LineExplosion, new Vector2(FieldSpan, LineExplosionThickness), 1f, sliced: true));
    public static readonly Prefab ThirteenExplosion = new("BombExplosion", p => Flash("BombExplosion", p, BlastArt.Explosion, new Vector2(ThirteenExplosionSize), 1.2f));
    public static readonly Prefab BigExplosion = new("BigBombExplosion", p => Flash("BigBombExplosion", p, BlastArt.Explosion, new Vector2(BigExplosionSize), 1.5f));
    public static readonly Prefab BeamFlash = new("BeamEffect", p => Flash("BeamEffect", p, BlastArt.BeamStrip, new Vector2(FieldSpan, BeamThickness), BeamFlashSeconds, sliced: true));
    public static readonly Prefab Bolt = new("LightingBolt", BuildBolt);

    /// <summary>A beam flash stays long enough to be seen at 60 frames a second, then it is gone.</summary>
    public const float BeamFlashSeconds = 0.12f;

    /// <summary>One cell in the units of a brick whose kind has scale factor <paramref name="factor"/>.</summary>
    public static float CellOf(double factor) => (float)(1 / (0.5 * factor));

    private static GameObject BuildBomb(Transform? parent)
    {
        var go = new GameObject("BombBrick", parent);
        go.AddComponent(new SpriteRenderer { sprite = BlastArt.Bomb, size = new Vector2(BrickSide), sortingOrder = BrickOrder });
        Mark(go, BombBrick.TopArrow, BlastArt.ArrowUp);
        Mark(go, BombBrick.BottomArrow, BlastArt.ArrowDown);
        Mark(go, BombBrick.LeftArrow, BlastArt.ArrowLeft);
        Mark(go, BombBrick.RightArrow, BlastArt.ArrowRight);
        var fire = Mark(go, "Fire", BlastArt.Fire);
        fire.transform.localPosition = new Vector2(0, BrickSide * 0.35f);
        Number(go, NumberSize);
        Ice(go, BrickSide);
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
    private static GameObject BuildBigBomb(Transform? parent)
    {
        var go = new GameObject("BigBomb", parent);
        var cell = CellOf(2.2);
        for (var row = -1; row <= 1; row++)
        {
            var bundle = new GameObject("Bundle", go.transform);
            bundle.transform.localPosition = new Vector2(0, row * cell);
            bundle.AddComponent(new SpriteRenderer { sprite = BlastArt.BigBomb, size = new Vector2(3 * cell, cell), sortingOrder = BrickOrder });
        }
        Number(go, NumberSize * 0.75f / 2.2f * 1.4f);
        Solid(go, 3 * cell * 0.96f);
        go.AddComponent(new BigBomb { vfx = BigExplosion });
        return go;
    }

    private static GameObject BuildExplode(Transform? parent)
    {
        var go = new GameObject("ExplodeBrick", parent);
        var cell = CellOf(2.4);
        go.AddComponent(new BrickGlow { sprite = BrickArt.Glow, size = new Vector2(cell * 160f / 120f), sortingOrder = GlowOrder, enabled = false, glowColor = new Color(1f, 0.55f, 1f, 1f) });
        go.AddComponent(new SpriteRenderer { sprite = BlastArt.Explode, size = new Vector2(cell), sortingOrder = BrickOrder });
        Number(go, NumberSize * 0.75f / 2.4f);
        Ice(go, cell);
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
    private static GameObject BuildBeam(Transform? parent)
    {
        var go = new GameObject("BeamBrick", parent) { layer = Physics2D.NameToLayer("Trigger") };
        var cell = CellOf(0.7);
        go.AddComponent(new SpriteRenderer { sprite = BlastArt.Beam, size = new Vector2(cell), sortingOrder = BrickOrder });
        go.AddComponent(new BoxCollider2D { size = new Vector2(cell * 0.8f), isTrigger = true });
        go.AddComponent(new BeamBrick { beamEffect = BeamFlash, beamEffectSeconds = BeamFlashSeconds });
        return go;
    }

    private static GameObject BuildLightning(Transform? parent)
    {
        var go = new GameObject("LightingBrick", parent);
        go.AddComponent(new SpriteRenderer { sprite = BlastArt.Lightning, size = new Vector2(BrickSide), sortingOrder = BrickOrder });
        Number(go, NumberSize);
        Ice(go, BrickSide);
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

    private static GameObject BuildBolt(Transform? parent)
    {
        var go = new GameObject("LightingBolt", parent);
        go.AddComponent(new LineRenderer { width = BoltWidth, color = BoltColor, sortingOrder = EffectOrder });
        go.AddComponent<LightingController>();
        return go;
    }

    private static GameObject Flash(string name, Transform? parent, Sprite sprite, Vector2 size, float seconds, bool sliced = false)
    {
        var go = new GameObject(name, parent);
        go.AddComponent(new SpriteRenderer { sprite = sprite, size = size, sortingOrder = EffectOrder, drawMode = sliced ? SpriteDrawMode.Sliced : SpriteDrawMode.Simple });
        go.AddComponent(new BlastFlash { seconds = seconds });
        return go;
    }

    private static GameObject Mark(GameObject brick, string name, Sprite sprite)
    {
        var mark = new GameObject(name, brick.transform);
        mark.AddComponent(new SpriteRenderer { sprite = sprite, size = new Vector2(BrickSide), sortingOrder = MarkOrder });
        return mark;
    }

    private static void Number(GameObject brick, float fontSize)
    {
        var number = new GameObject("Number", brick.transform);
        number.AddComponent(new TextRenderer { fontSize = fontSize, sortingOrder = NumberOrder, outlineWidth = fontSize * 0.05f, outlineColor = NumberOutline });
    }

    private static void Ice(GameObject brick, float side)
    {
        var ice = new GameObject(NormalBrick.IceSpriteName, brick.transform);
        ice.AddComponent(new SpriteRenderer { sprite = BrickArt.Ice, size = new Vector2(side), sortingOrder = MarkOrder, color = new Color(0.75f, 0.92f, 1f, 0.8f) });
        ice.SetActive(false);
    }

    private static void Solid(GameObject go, float side) => go.AddComponent(new BoxCollider2D { size = new Vector2(side) });
}
