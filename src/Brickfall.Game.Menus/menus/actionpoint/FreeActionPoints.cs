using System.Globalization;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Storage;

namespace Brickfall.Game.menus.actionpoint;

/// <summary>
/// The free action-point rewards left today, kept in the settings store under one key: its text holds the
/// day of the last reset ("MM/dd/yyyy", local time), its integer the rewards left; the two never touch.
/// </summary>
public static class FreeActionPoints
{
    public const string Key = "free_get_actionPoint_date";
    public const string DateFormat = "MM/dd/yyyy";
    public const int PerDay = 5;

    /// <summary>Starts a new day's count when the stored day is not <paramref name="today"/>; the rewards left.</summary>
    public static int SetUp(SettingsStore settings, DateTime today)
    {
        var stored = settings.GetString(Key, "");
        var day = today.ToString(DateFormat, CultureInfo.InvariantCulture);
        if (stored.Length == 0 || stored != day)
        {
            Log.Info(stored.Length == 0 ? "第一次设置看广告加体力" : "新的一天了，重置看广告加体力次数");
            settings.SetString(Key, day);
            settings.SetInt(Key, PerDay);
        }
        return settings.GetInt(Key, PerDay);
    }

    public static void Store(SettingsStore settings, int left) => settings.SetInt(Key, left);
}
