using Brickfall.Engine.Core;

namespace Brickfall.Game.bricks;

/// <summary>
/// One position of the brick catalogue: the kind's class name, what a stage cell of that kind carries, and
/// the template that builds it. A kind whose behaviour is not in the game yet has no template.
/// </summary>
public sealed record BrickTemplate(string kind, int variantCount = 0, bool readsNumber = false)
{
    /// <summary>The kind's class; none until the kind is in the game.</summary>
    public Type? type { get; init; }

    public Prefab? prefab { get; init; }

    /// <summary>No ball or effect ever breaks a brick of this kind (it has no number and scores nothing).</summary>
    public bool neverBreaks { get; init; }

    public bool HasVariants => variantCount > 0;

    /// <summary>Whether this template builds a <typeparamref name="T"/> (derived kinds included).</summary>
    public bool Builds<T>() where T : Brick => type != null && prefab != null && typeof(T).IsAssignableFrom(type);

    public bool Builds(Type kindType) => type != null && prefab != null && kindType.IsAssignableFrom(type);
}
