using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.UI;

namespace Brickfall.Game.stage;

/// <summary>
/// A stage's controller buttons that stand for its on-screen buttons: Y collects the balls, the right
/// shoulder does what the speed button does, Start pauses (and resumes). A controller removed during
/// play pauses the stage, so its player loses nothing while reaching for it. Both kinds of stage use it.
/// </summary>
public sealed class StagePadButtons : Component
{
    public Button collect = null!;
    public Button pause = null!;

    /// <summary>The speed button, where the stage has one.</summary>
    public Button? speed;

    private FocusNavigator? navigator;

    public override void OnCreated()
    {
        navigator = FocusNavigator.Of(runtime);
        if (navigator != null) navigator.padConnectionChanged += OnPadConnection;
    }

    public override void OnDestroyed()
    {
        if (navigator != null) navigator.padConnectionChanged -= OnPadConnection;
    }

    public override void Update()
    {
        var input = runtime.Input;
        if (input.GetPadButtonDown(PadButtons.Y)) PressIfOffered(collect);
        if (input.GetPadButtonDown(PadButtons.RightShoulder) && speed != null) PressIfOffered(speed);
        if (!input.GetPadButtonDown(PadButtons.Start)) return;
        if (StageMenus.Of(runtime) is { IsPaused: true } menus) menus.Resume();
        else PressIfOffered(pause);
    }

    private void OnPadConnection(bool connected)
    {
        if (!connected && StageMenus.Of(runtime) is not { IsPaused: true }) PressIfOffered(pause);
    }

    private static void PressIfOffered(Button button)
    {
        if (button.gameObject.activeInHierarchy && button.IsInteractable()) button.Press();
    }
}
