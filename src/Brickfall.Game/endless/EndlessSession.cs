using Brickfall.Engine.Core;
using Brickfall.Engine.Storage;

namespace Brickfall.Game.endless;

/// <summary>
/// The endless run the stage scene is to play when it loads: its start, and the settings store that keeps
/// the player's best and the run in progress (none for a bot's run, which records nothing). It survives
/// the scene load that it leads to; leaving the run for the main screen ends it.
/// </summary>
public sealed class EndlessSession : SingleInstance<EndlessSession>
{
    public EndlessStart start = new(1);
    public SettingsStore? records;

    /// <summary>Sets (or makes) the session of <paramref name="runtime"/> to play <paramref name="run"/>.</summary>
    public static EndlessSession Begin(Runtime runtime, EndlessStart run, SettingsStore? records)
    {
        var session = Of(runtime) ?? new GameObject(runtime, "EndlessSession", null).AddComponent<EndlessSession>();
        session.start = run;
        session.records = records;
        return session;
    }

    /// <summary>No endless run is wanted any more: the next stage scene plays a stage of the map.</summary>
    public static void End(Runtime runtime)
    {
        if (Of(runtime) is { } session) GameObject.Destroy(session.gameObject);
    }
}
