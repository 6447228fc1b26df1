using Brickfall.Game.content;
using Brickfall.Game.items;

namespace Brickfall.Game.special;

/// <summary>The keys of every item a stage can record, by kind of stage, and the catalogue items they name.</summary>
public static class ReplayItemKeys
{
    public static readonly IReadOnlyList<string> Neon = ["specialSplitBall", "resurrectionBall", "specialDarts"];

    public static BaseItem? Of(Items items, string key) => (BaseItem?)StageItemKeys.Of(items, key) ?? key switch
    {
        "specialSplitBall" => items.specialSplitBall,
        "resurrectionBall" => items.resurrectionBall,
        "specialDarts" => items.specialDarts,
        _ => null,
    };

    public static string? KeyOf(Items items, BaseItem item) =>
        StageItemKeys.KeyOf(items, item) ?? Neon.FirstOrDefault(k => ReferenceEquals(Of(items, k), item));
}
