using System.Text.Json;
using Brickfall.Engine.Content;
using Brickfall.Engine.Logging;

namespace Brickfall.Game.services;

/// <summary>
/// The advert service's deployment settings, read from "services/ad-service": the application key (eight
/// lowercase hexadecimal characters) and whether rewarded requests fail, so the game's answer to an
/// advert that cannot be served can be played through.
/// </summary>
public sealed record AdSettings
{
    public const string AssetPath = "services/ad-service";

    public string appKey { get; init; } = "";
    public bool rewardedAdsFail { get; init; }

    /// <summary>True when the key has the service's shape.</summary>
    public bool HasValidKey => appKey.Length == 8 && appKey.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    /// <summary>The shipped settings; an unreadable file gives no key (adverts stay off), with a log line.</summary>
    public static AdSettings Load(Assets assets)
    {
        if (!assets.TryLoadText(AssetPath, out var text, out var error))
        {
            Log.Error("广告设置无法读取: " + error);
            return new AdSettings();
        }
        try
        {
            return JsonSerializer.Deserialize<AdSettings>(text) ?? new AdSettings();
        }
        catch (JsonException ex)
        {
            Log.Error("广告设置无法读取: " + ex.Message);
            return new AdSettings();
        }
    }
}
