using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Physics;

namespace Brickfall.Game.bricks;

/// <summary>A brick that shows its hit points, counts down with every hit and breaks at zero for its points.</summary>
public class NormalBrick : Brick
{
    /// <summary>Start colours appended by the grid; entry 0 is the brick's colour.</summary>
    public readonly List<Color> colors = new();

    /// <summary>The number on the brick: its hit points, there is no other counter.</summary>
    protected string hpText = "0";

    public override BrickType GetBrickType() => BrickType.Grid;

    public override string GetName(object? variant) => "方形格子";

    public override bool HasNumber() => true;

    public override void OnFirstFrame()
    {
        score = 10;
    }

    public override void OnContact(Contact contact)
    {
        // The skill trigger runs first: a single-use skill may take the marker off this very ball.
        base.OnContact(contact);
        if (!contact.Other.CompareTag("Player")) return;
        HitEvent(1);
    }

    public override void HitEvent(int damage = 1) => LifePointMinusOne(score, damage);

    public override void HitByBeam(uint getScore) => LifePointMinusOne(getScore, 1);

    public override void HitByLighting(uint getScore) => LifePointMinusOne(getScore, 1);

    public override void HitByBomb(uint getScore) => Dispose(getScore);

    public void SetStartColor(Color color) => colors.Add(color);

    public virtual void SetHp(int hp) => hpText = hp.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number the brick shows now.</summary>
    public int GetHp() => int.TryParse(hpText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>Takes <paramref name="damage"/> off the number; at zero or below the brick breaks for <paramref name="getScore"/> points.</summary>
    public void LifePointMinusOne(uint getScore, int damage)
    {
        if (IsGone) return;
        var left = GetHp() - damage;
        if (left <= 0)
        {
            Dispose(getScore);
            return;
        }
        hpText = left.ToString(CultureInfo.InvariantCulture);
    }

    public override void Dispose(uint getScore)
    {
        if (IsGone)
        {
            Log.Error("Destroy null brick");
            return;
        }
        base.Dispose(getScore);
    }
}
