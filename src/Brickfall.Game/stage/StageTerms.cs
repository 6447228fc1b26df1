using Brickfall.Engine.Localization;

namespace Brickfall.Game.stage;

/// <summary>
/// The terms of the localisation tables that the stage screen shows, by name, and their texts in the
/// player's language. Every text of the stage's HUD and result box comes through here.
/// </summary>
public static class StageTerms
{
    public const string Balls = "Balls";
    public const string Stage = "Stage";
    public const string CollectButton = "Collect Button";
    public const string SpeedUpButton = "Speed Up Button";
    public const string SpeedNormalButton = "Speed Normal Button";
    public const string SpeedFastButton = "Speed Fast Button";
    public const string Cancel = "Cancel";
    public const string AimHint = "Aim Hint";
    public const string Score = "Score";
    public const string MissionFailed = "Mission Failed";
    public const string MissionComplete = "Mission Complete";
    public const string BrickReachedLine = "Brick Reached Line";
    public const string Replay = "Replay";
    public const string Retry = "Retry";
    public const string Pause = "Pause";
    public const string Resume = "Resume";
    public const string StageMissing = "Stage Missing";
    public const string StageUnreadable = "Stage Unreadable";
    public const string AllStagesComplete = "All Stages Complete";

    public static string Text(string term) => LocalizationManager.GetTranslation(term);

    /// <summary>
    /// A term with its "#VALUE#" filled in. Where no table has the term (a game started without its
    /// tables), the term's name is shown with the value after it, so the number is not lost.
    /// </summary>
    public static string Text(string term, object value)
    {
        var text = LocalizationManager.GetTranslation(term, value);
        return text == term ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{term} {value}") : text;
    }

    /// <summary>The ball counter: "X" and the number, as the tables write it.</summary>
    public static string BallCount(int count) => Text(Balls, count);

    /// <summary>"Score" and the number.</summary>
    public static string ScoreLine(int score) => $"{Text(Score)} {score}";
}
