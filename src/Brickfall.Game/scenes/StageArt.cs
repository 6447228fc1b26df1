using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;

namespace Brickfall.Game.scenes;

/// <summary>The pictures of the stage screen by role, looked up by name in the game's sprite atlas.</summary>
public static class StageArt
{
    public const string Ball = "ball_glow";
    public const string DefaultSkin = "skin_defaultBall";
    public const string AimDot = "aim_dot";
    public const string Background = "background";
    public const string Wall = "wall";
    public const string WallGlow = "wall_glow";
    public const string Warning = "warning_overlay";
    public const string DeadLine = "dead_line";
    public const string Star = "star_filled";
    public const string BigStar = "star_filled";
    public const string Panel = "ui_panel";
    public const string Button = "ui_button_blue";
    public const string CollectButton = "ui_button_green";
    public const string SpeedUpButton = "ui_button_orange";
    /// <summary>The speed button at 1× (calm, like the pause button), lit gold at 2×, hot at 4×.</summary>
    public const string SpeedNormalButton = "ui_button_blue";
    public const string SpeedDoubleButton = "ui_button_speed_on";
    public const string SpeedQuadrupleButton = "ui_button_speed_fast";
    public const string CancelButton = "ui_button_pink";
    public const string BarBack = "ui_rounded";
    public const string BarFill = "ui_rounded";
    public const string Hand = "hint_hand";
    public const string PauseIcon = "icon_pause";
    public const string SpeedUpIcon = "icon_speed_up";
    public const string CollectIcon = "icon_collect";
    public const string CloseIcon = "icon_close";
    public const string Pixel = "ui_white";
    public const string ShotHintIcon = "icon_hint";
    public const string ShotHintDot = "shot_hint_dot";
    public const string BallTrail = "ball_trail";
    public const string HitFlash = "fx_hit_flash";
    public const string ShotHintMark = "shot_hint_mark";
    public const string ShotHintHalo = "shot_hint_halo";

    // Background of the night-sky field and the HUD strips.
    public static readonly Color Field = new(0.05f, 0.06f, 0.13f, 1f);
    public static readonly Color HudStrip = new(0.03f, 0.035f, 0.08f, 1f);
    public static readonly Color WallColor = new(0.45f, 0.75f, 1f, 1f);
    public static readonly Color DotColor = new(1f, 1f, 1f, 0.9f);
    public static readonly Color CounterColor = new(1f, 1f, 1f, 1f);
    public static readonly Color TrailColor = new(0.6f, 0.9f, 1f, 0.55f);
    public static readonly Color HitFlashColor = new(1f, 1f, 0.9f, 0.9f);
    /// <summary>The speed button's label while the turn plays fast: dark on the lit button.</summary>
    public static readonly Color SpeedOnLabel = new(0.16f, 0.08f, 0.02f, 1f);

    /// <summary>The sprite of that name in <paramref name="runtime"/>'s atlas; a bare name when the atlas cannot be read.</summary>
    public static Sprite Get(Runtime? runtime, string name)
    {
        if (runtime != null)
        {
            try
            {
                if (SpriteAtlas.Of(runtime.Assets).TryGet(name, out var sprite)) return sprite;
            }
            catch (Exception ex) when (ex is IOException or FormatException or System.Text.Json.JsonException or ArgumentException)
            {
                // No atlas (a test's own assets folder): the name alone still draws as the fallback picture.
            }
        }
        return new Sprite(name, 64, 64, 64f);
    }
}
