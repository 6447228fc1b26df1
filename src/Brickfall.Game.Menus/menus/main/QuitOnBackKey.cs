using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Logging;
using Brickfall.Game.special;
using Brickfall.Game.stage;

namespace Brickfall.Game.menus.main;

/// <summary>
/// The back key quits the game (the quit saves) unless something else answers it just now. On the desktop
/// the back key is Escape, which a stage in play (numbered or neon) keeps for its pause page and the main
/// screen for its open panels. It lives beside the game manager, in every scene.
/// </summary>
public sealed class QuitOnBackKey : Component
{
    /// <summary>Whether something else answers the back key just now; when nothing says, a stage in play does.</summary>
    public Func<bool>? backKeyTakenElsewhere;

    public override void Update()
    {
        if (!runtime.Input.GetKeyDown(Key.Escape)) return;
        if (backKeyTakenElsewhere?.Invoke() ?? StageInPlay()) return;
        Log.Info("返回键: 退出游戏");
        runtime.RequestQuit();
    }

    /// <summary>A numbered stage or a neon stage is on screen: each keeps Escape for its pause page.</summary>
    private bool StageInPlay() => UiManager.Of(runtime) != null || SpecialScene.Of(runtime) != null;
}
