using Brickfall.Engine.Core;

namespace Brickfall.Game.stage;

/// <summary>
/// The stage to play when the stage scene is opened directly (from the command line or by the bot) and
/// no game manager chose one. It survives the scene load that it leads to.
/// </summary>
public sealed class StageSession : Component
{
    public int currentStage = 1;

    public override void OnCreated()
    {
        if (!runtime.ClaimSingleton(this)) GameObject.Destroy(gameObject);
    }

    /// <summary>Sets (or makes) the session of <paramref name="runtime"/> to play <paramref name="stage"/>.</summary>
    public static StageSession Begin(Runtime runtime, int stage)
    {
        var session = runtime.GetSingleton<StageSession>();
        if (session == null)
        {
            var go = new GameObject(runtime, "StageSession", null);
            go.DontDestroyOnLoad();
            session = go.AddComponent<StageSession>();
        }
        session.currentStage = stage;
        return session;
    }

    public static StageSession? Of(Runtime runtime) => runtime.GetSingleton<StageSession>();
}
