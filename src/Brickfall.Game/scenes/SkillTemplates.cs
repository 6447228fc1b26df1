using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Game.content;
using Brickfall.Game.skills;

namespace Brickfall.Game.scenes;

/// <summary>
/// The skills' templates, named by the skill catalogue: the marker a skill ball carries and the effect its
/// power shows. The lightning power's effect is a bolt; every other one is a picture that removes itself.
/// </summary>
public sealed class SkillTemplates
{
    public const int MarkerOrder = StageLayout.BallSkinOrder + 1;
    public const int EffectOrder = StageLayout.WallOrder - 1;
    public static readonly Vector2 MarkerSize = new(6.5f * StageLayout.BallRadius);

    // Made once per runtime and kept: every skill ball of every turn asks for the same few templates.
    private readonly Dictionary<string, Prefab> markers = new();
    private readonly Dictionary<(int, string), Prefab> effects = new();
    private readonly Lock cache = new();

    /// <summary>The templates of <paramref name="runtime"/>.</summary>
    public static SkillTemplates Of(Runtime runtime) => RuntimeLocal<SkillTemplates>.Of(runtime);

    public Prefab Marker(SkillData skill)
    {
        lock (cache)
        {
            var name = skill.skillParticleObj;
            if (markers.TryGetValue(name, out var made)) return made;
            return markers[name] = new Prefab("SkillMarker", (runtime, parent) =>
            {
                var go = new GameObject(runtime, "SkillMarker", parent);
                go.AddComponent(new SpriteRenderer { sprite = StageArt.Get(runtime, name), size = MarkerSize, sortingOrder = MarkerOrder });
                go.AddComponent(new SkillEffect { life = float.PositiveInfinity, fadeShare = 0f, spin = 120f });
                return go;
            });
        }
    }

    public Prefab Effect(SkillData skill)
    {
        lock (cache)
        {
            var key = (skill.skillIndex, skill.skillHitObj);
            if (effects.TryGetValue(key, out var made)) return made;
            return effects[key] = skill.skillIndex == 5 ? BlastBrickTemplates.Bolt : Picture(skill);
        }
    }

    /// <summary>Size and life of each power's picture, by skill index; the laser spans the field, turned across the row.</summary>
    private static (Vector2 size, float life, float spin) Look(int skillIndex) => skillIndex switch
    {
        0 => (new Vector2(1.5f), 0.5f, 0f),
        1 => (new Vector2(0.9f), 0.5f, 0f),
        3 => (new Vector2(0.4f, 2 * StageLayout.SideWallInnerX), 1f, 0f),
        7 => (new Vector2(1.1f), 0.7f, 360f),
        _ => (new Vector2(0.55f), 0.8f, 0f),
    };

    private static Prefab Picture(SkillData skill) => new("SkillHit", (runtime, parent) =>
    {
        var (size, life, spin) = Look(skill.skillIndex);
        var go = new GameObject(runtime, "SkillHit", parent);
        go.AddComponent(new SpriteRenderer { sprite = StageArt.Get(runtime, skill.skillHitObj), size = size, sortingOrder = EffectOrder });
        go.AddComponent(new SkillEffect { life = life, spin = spin });
        return go;
    });
}
