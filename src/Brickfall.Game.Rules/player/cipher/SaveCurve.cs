namespace Brickfall.Game.player;

/// <summary>
/// The small elliptic curve y² = x³ + a·x + b (mod p) of the save cipher and its point arithmetic. Every
/// intermediate value stays below a few times p², far inside 64-bit integers.
/// </summary>
public sealed record SaveCurve(long p, long a, long b, BigVector2 basePoint)
{
    /// <summary>The game's fixed curve: p prime, G on the curve with order 9832, above every multiple the cipher uses.</summary>
    public static readonly SaveCurve Standard = new(9739, 497, 1769, new BigVector2(100, 600));

    public bool Contains(BigVector2 point) =>
        AMModN.BigMod(point.y * point.y - (point.x * point.x % p * point.x + a * point.x + b), p) == 0;

    /// <summary>P1 + P2, or none (the point at infinity) when both have the same x.</summary>
    public BigVector2? GetP(BigVector2 p1, BigVector2 p2)
    {
        if (p1.x == p2.x) return null;
        var lambda = AMModN.p2(p2.x - p1.x, p2.y - p1.y, p);
        var x3 = AMModN.BigMod(lambda * lambda - p1.x - p2.x, p);
        var y3 = AMModN.BigMod(lambda * (p1.x - x3) - p1.y, p);
        return new BigVector2(x3, y3);
    }

    /// <summary>2·P.</summary>
    public BigVector2 Get2P(BigVector2 point)
    {
        var lambda = AMModN.p2(2 * point.y, 3 * (point.x * point.x % p) + a, p);
        var x3 = AMModN.BigMod(lambda * lambda - 2 * point.x, p);
        var y3 = AMModN.BigMod(lambda * (point.x - x3) - point.y, p);
        return new BigVector2(x3, y3);
    }

    /// <summary>
    /// n·G the way the loader steps it, one addition at a time; the loader spreads these steps over frames.
    /// Yields each intermediate point; the last one is the result.
    /// </summary>
    public IEnumerable<BigVector2> MultipleSteps(long n)
    {
        var cur = basePoint;
        for (long i = 2; i <= n; i++)
        {
            if (i == 2 || cur == basePoint) cur = Get2P(basePoint);
            else cur = GetP(cur, basePoint) ?? basePoint;
            yield return cur;
        }
    }

    /// <summary>n·G at once (the loader's stepping, without frames); none for 0.</summary>
    public BigVector2? Multiple(long n)
    {
        if (n <= 0) return null;
        var cur = basePoint;
        foreach (var step in MultipleSteps(n)) cur = step;
        return cur;
    }
}
