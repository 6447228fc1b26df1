using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Storage;
using Brickfall.Game.endless;
using Brickfall.Game.player;
using Brickfall.Game.scenes.panels;

namespace Brickfall.Game.scenes;

/// <summary>The main screen's two buttons into endless runs, under the Play button: their size and places, in canvas pixels.</summary>
public static class EndlessEntryButtonsBuilder
{
    public static readonly Vector2 ButtonSize = new(320, 110);
    public const float RowY = -500f;
    public const float Spacing = 175f;

    /// <summary>The store the player's endless records are kept in: the game's, else the data folder's.</summary>
    public static SettingsStore RecordsStore(Runtime runtime) =>
        GameManager.Of(runtime)?.settings ?? MainSceneSetup.UsePlayerSettings(runtime);

    public static EndlessEntryButtons Build(Transform canvas)
    {
        var runtime = canvas.gameObject.runtime;
        var endless = MenuLook.Button(canvas, "EndlessBtn", EndlessTerms.Endless, "ui_button_blue", MenuLook.Centre, ButtonSize, new Vector2(-Spacing, RowY), 46);
        var daily = MenuLook.Button(canvas, "DailyRunBtn", EndlessTerms.Daily, "ui_button_orange", MenuLook.Centre, ButtonSize, new Vector2(Spacing, RowY), 46);
        return canvas.gameObject.AddComponent(new EndlessEntryButtons { endless = endless, daily = daily, records = () => RecordsStore(runtime) });
    }
}
