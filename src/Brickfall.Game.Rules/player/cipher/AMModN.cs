using System.Text;

namespace Brickfall.Game.player;

/// <summary>Modular arithmetic of the save cipher.</summary>
public static class AMModN
{
    /// <summary>a to the power m, modulo n, by squaring along the binary digits of m.</summary>
    public static long p1(long a, long m, long n)
    {
        long result = 1;
        foreach (var digit in ToBinaryString(m))
        {
            result = result * result % n;
            if (digit == '1') result = result * a % n;
        }
        return result;
    }

    /// <summary>b divided by a modulo the prime p: (b mod p) · a^(p−2) mod p.</summary>
    public static long p2(long a, long b, long p) => BigMod(b, p) * p1(BigMod(a, p), p - 2, p) % p;

    /// <summary>The binary digits of a non-negative number, most significant first ("0" for 0).</summary>
    public static string ToBinaryString(long value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(value);
        if (value == 0) return "0";
        var digits = new StringBuilder();
        for (var v = value; v > 0; v >>= 1) digits.Insert(0, (v & 1) == 1 ? '1' : '0');
        return digits.ToString();
    }

    /// <summary>The residue of value in [0, mod).</summary>
    public static long BigMod(long value, long mod)
    {
        if (value >= 0) return value % mod;
        var r = value % mod;
        return r == 0 ? 0 : r + mod;
    }
}
