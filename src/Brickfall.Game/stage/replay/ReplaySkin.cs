using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Game.content;

namespace Brickfall.Game.stage.replay;

/// <summary>
/// The skin a replay's balls wear: the one the play wore, whoever watches it and whatever skin the watching
/// player has on now, with or without a player at all (headless). None lets the player's own skin show.
/// </summary>
public sealed class ReplaySkin
{
    /// <summary>The skin worn, and the catalogue it comes from (for the super-small ball, which scales apart).</summary>
    public SkinInfo? Worn { get; private set; }
    public Skins? Catalogue { get; private set; }

    public static ReplaySkin Of(Runtime runtime) => RuntimeLocal<ReplaySkin>.Of(runtime);

    /// <summary>The balls wear the catalogue's skin drawn as <paramref name="sprite"/>; none (or one the catalogue lacks) takes the replay's skin off.</summary>
    public static void Wear(Runtime runtime, string? sprite)
    {
        var held = Of(runtime);
        held.Worn = null;
        held.Catalogue = null;
        if (string.IsNullOrEmpty(sprite)) return;
        Skins skins;
        try
        {
            skins = Brickfall.Game.player.GameManager.Of(runtime)?.skins ?? CatalogueLoader.Load(runtime.Assets).skins;
        }
        catch (InvalidDataException ex)
        {
            Log.Warning($"回放的皮肤 {sprite} 无法读取目录: {ex.Message}");
            return;
        }
        var skin = skins.GetAllSkin().FirstOrDefault(s => s.sprite == sprite);
        if (skin == null)
        {
            Log.Warning($"回放的皮肤 {sprite} 不在皮肤目录中");
            return;
        }
        held.Worn = skin;
        held.Catalogue = skins;
    }
}
