namespace Brickfall.Game.stage;

/// <summary>
/// The score of a stage and its three star marks. Points come from broken bricks; the stars a win earns
/// are read from here, and the score bar only shows what this holds.
/// </summary>
public sealed class StageScore
{
    /// <summary>The points so far (a brick's points are added as they come, wrapping as the counter always did).</summary>
    public uint Points { get; private set; }

    public int OneStar { get; private set; }
    public int TwoStar { get; private set; }
    public int ThreeStar { get; private set; }

    /// <summary>The marks as scores: where the first two stars stand and the three-star score.</summary>
    public (int one, int two, int three) Marks => (OneStar, TwoStar, ThreeStar);

    /// <summary>A stage scores only once all three marks are known.</summary>
    public bool HasMarks => OneStar != 0 && TwoStar != 0 && ThreeStar != 0;

    /// <summary>The score as a whole number; one past what an int holds reads as none.</summary>
    public int Value => Points <= int.MaxValue ? (int)Points : 0;

    /// <summary>Stars a won stage earns with this score: at least one.</summary>
    public int Stars
    {
        get
        {
            var score = Value;
            if (score >= ThreeStar) return 3;
            if (score < TwoStar) return 1;
            return 2;
        }
    }

    public void SetMarks(int oneStar, int twoStar, int threeStar)
    {
        OneStar = oneStar;
        TwoStar = twoStar;
        ThreeStar = threeStar;
    }

    /// <summary>Adds a broken brick's points; false (nothing added) while the marks are not set.</summary>
    public bool Add(uint points)
    {
        if (!HasMarks) return false;
        Points = unchecked((uint)Value + points);
        return true;
    }

    /// <summary>A new stage starts from nothing; the marks stay until the stage sets its own.</summary>
    public void Reset() => Points = 0;
}
