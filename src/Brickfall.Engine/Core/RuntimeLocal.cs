namespace Brickfall.Engine.Core;

/// <summary>
/// State of which each runtime keeps its own copy, made on first use: what a phone game keeps once per
/// process (the game's event bus, its tables of harmless bricks) lives here once per runtime, so two
/// runtimes (two tests on two threads, a bot beside a window) never share it. Components that need a
/// single copy on a scene object are <see cref="SingleInstance{T}"/>; the rule for both is written there.
/// </summary>
public static class RuntimeLocal<T> where T : class, new()
{
    /// <summary>The copy of <paramref name="runtime"/>.</summary>
    public static T Of(Runtime runtime) => runtime.Local<T>();

    /// <summary>
    /// The copy of the runtime current on this thread, for the static entry points that stand for the
    /// runtime's copy (<c>TypeEventSystem.Send</c>); an error when no runtime runs on this thread.
    /// </summary>
    public static T Current => Runtime.Current.Local<T>();
}
