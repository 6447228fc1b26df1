using Brickfall.Engine.Core;

namespace Brickfall.Game.stage;

/// <summary>
/// The parts of one kind of scene that a runtime has on show: what its builder returned, as long as the
/// scene they were built in is the active one. Tools, the bot and the panels take the parts from here,
/// never by scanning the scene.
/// </summary>
public static class SceneOnShow<T> where T : class
{
    private sealed class Slot
    {
        public T? parts;
        public GameObject? anchor;
    }

    /// <summary>The parts on show in <paramref name="runtime"/>, or null once their scene has gone.</summary>
    public static T? Of(Runtime runtime)
    {
        var slot = RuntimeLocal<Slot>.Of(runtime);
        return slot.anchor is { IsDestroyed: false } anchor && anchor.scene == runtime.Scenes.ActiveScene ? slot.parts : null;
    }

    /// <summary>Puts <paramref name="parts"/> on show in the runtime of <paramref name="anchor"/>, one of their objects.</summary>
    public static T Show(GameObject anchor, T parts)
    {
        var slot = RuntimeLocal<Slot>.Of(anchor.runtime);
        (slot.parts, slot.anchor) = (parts, anchor);
        return parts;
    }
}
