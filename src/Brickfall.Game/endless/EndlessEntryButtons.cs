using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.UI;
using Brickfall.Game.player;
using Brickfall.Game.scenes.panels;

namespace Brickfall.Game.endless;

/// <summary>
/// The main screen's way into endless runs, under the Play button: an endless run (the one in progress if a
/// quit left one) and the day's run, the same for every player today.
/// </summary>
public sealed class EndlessEntryButtons : Component
{
    public static readonly Vector2 ButtonSize = new(320, 110);
    public const float RowY = -500f;
    public const float Spacing = 175f;

    public Button endless = null!;
    public Button daily = null!;

    public static EndlessEntryButtons Build(Transform canvas)
    {
        var endless = MenuLook.Button(canvas, "EndlessBtn", EndlessTerms.Endless, "ui_button_blue", MenuLook.Centre, ButtonSize, new Vector2(-Spacing, RowY), 46);
        var daily = MenuLook.Button(canvas, "DailyRunBtn", EndlessTerms.Daily, "ui_button_orange", MenuLook.Centre, ButtonSize, new Vector2(Spacing, RowY), 46);
        return canvas.gameObject.AddComponent(new EndlessEntryButtons { endless = endless, daily = daily });
    }

    public override void OnCreated()
    {
        // Back on the main screen no endless run is wanted: the map's stages play as stages again.
        EndlessSession.End(runtime);
        endless.onClick.AddListener(OpenEndless);
        daily.onClick.AddListener(OpenDaily);
    }

    public override void OnDestroyed()
    {
        endless.onClick.RemoveListener(OpenEndless);
        daily.onClick.RemoveListener(OpenDaily);
    }

    /// <summary>The kept run, else a new one of a fresh seed.</summary>
    public void OpenEndless() => EndlessEntry.Open(runtime, null, runtime.Random.Range(1, int.MaxValue));

    /// <summary>Today's run by the game's clock.</summary>
    public void OpenDaily()
    {
        var now = GameManager.Of(runtime)?.Now ?? DateTime.UnixEpoch;
        EndlessEntry.Open(runtime, DateOnly.FromDateTime(now), 1);
    }
}
