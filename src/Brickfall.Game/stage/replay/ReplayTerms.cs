namespace Brickfall.Game.stage.replay;

/// <summary>The localisation terms of the replay viewer's banner.</summary>
public static class ReplayTerms
{
    public const string Banner = "Replay Banner";
    public const string Paused = "Replay Paused";
    public const string Ended = "Replay Ended";
    public const string Turn = "Replay Turn";

    /// <summary>The stage left the play from turn #VALUE# on (another version, a changed stage file).</summary>
    public const string Differs = "Replay Differs";

    /// <summary>The success panel's button that watches the stage just won, and the banner's way back.</summary>
    public const string Watch = "Replay Watch";
    public const string Back = "Replay Back";
}
