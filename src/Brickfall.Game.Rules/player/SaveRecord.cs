using System.Globalization;

namespace Brickfall.Game.player;

/// <summary>
/// The fields of the save string as plain numbers, in the string's order. The writer fills one from the
/// player and writes it; the reader cuts a string into one and applies it to a fresh player.
/// </summary>
public sealed class SaveRecord
{
    public const int StageRecordCount = 43;

    public int reachStage;
    public int diamonds;
    public List<(int id, int amount)> items = new();
    public List<(int rank, int state, int seconds)> chests = new();
    public List<(int index, int level)> skills = new();
    public int actionPoint;
    public List<(int index, bool owned)> skins = new();
    /// <summary>The last sign-in date as written, "yyyyMMdd".</summary>
    public string lastSignInDate = "";
    public int continueSignInDays;
    public int totalScore;
    public int chestStarProgress;
    /// <summary>One star digit per stage record, in ascending stage order.</summary>
    public List<int> stars = new();

    /// <summary>What a new player starts with: the record of the new-player save string of <paramref name="yesterday"/>.</summary>
    public static SaveRecord NewPlayer(DateTime yesterday) => new()
    {
        reachStage = 0,
        diamonds = 0,
        items = Enumerable.Range(0, 6).Select(id => (id, 1)).ToList(),
        skills = [(0, 1)],
        actionPoint = 40,
        skins = Enumerable.Range(0, 10).Select(index => (index, false)).ToList(),
        lastSignInDate = yesterday.ToString(SaveStringFormat.DateFormat, CultureInfo.InvariantCulture),
        continueSignInDays = 0,
        totalScore = 0,
        chestStarProgress = 0,
        stars = Enumerable.Repeat(0, StageRecordCount).ToList(),
    };
}
