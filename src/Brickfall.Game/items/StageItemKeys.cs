using Brickfall.Game.content;

namespace Brickfall.Game.items;

/// <summary>The six normal-stage items by their key in the item catalogue (the file's field names), as the command line names them.</summary>
public static class StageItemKeys
{
    public const string AddFiftyBall = "addFiftyBall";
    public const string SplitBall = "splitBall";
    public const string InterceptBrick = "interceptBrick";
    public const string BurstBall = "burstBall";
    public const string ElasticBand = "elasticBand";
    public const string Darts = "darts";

    public static readonly IReadOnlyList<string> All = [AddFiftyBall, SplitBall, InterceptBrick, BurstBall, ElasticBand, Darts];

    public static PlayerItem? Of(Items items, string key) => key switch
    {
        AddFiftyBall => items.addFiftyBall,
        SplitBall => items.splitBall,
        InterceptBrick => items.interceptBrick,
        BurstBall => items.burstBall,
        ElasticBand => items.elasticBand,
        Darts => items.darts,
        _ => null,
    };

    /// <summary>The key of a catalogue item; none for an item that is not one of the six.</summary>
    public static string? KeyOf(Items items, BaseItem item) => All.FirstOrDefault(k => ReferenceEquals(Of(items, k), item));
}
