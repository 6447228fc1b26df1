using Brickfall.Engine.Core;
using Brickfall.Game.bricks;

namespace Brickfall.Game.scenes;

/// <summary>The templates of the brick kinds that the game builds, as the catalogue references them.</summary>
public static class BrickTemplates
{
    public static readonly Prefab Normal = new("NormalBrick", parent => Build<NormalBrick>("NormalBrick", parent));
    public static readonly Prefab Empty = new("EmptyBrick", parent => Build<EmptyBrick>("EmptyBrick", parent));
    public static readonly Prefab Fixed = new("FixedBrick", parent => Build<FixedBrick>("FixedBrick", parent));
    public static readonly Prefab Intercept = new("InterceptBrick", parent => Build<InterceptBrick>("InterceptBrick", parent));

    private static GameObject Build<T>(string name, Transform? parent) where T : Brick, new()
    {
        var go = new GameObject(name, parent);
        go.AddComponent<T>();
        return go;
    }
}
