/*
 * Checks the modular arithmetic in AMModN with small numbers: powers, division, binary digits and
 * residues.
 */
using Brickfall.Game.player;

namespace Brickfall.Game.Tests.player.cipher;

public class AMModNTests
{
    /// <summary>
    /// 3 to the fifth is 243 = 34 · 7 + 5. In the last row 9738 is -1 modulo 9739, and an odd power
    /// of -1 is -1 again.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 7, 5)]
    [InlineData(2, 10, 1000, 24)]
    [InlineData(5, 0, 13, 1)]
    [InlineData(9738, 9737, 9739, 9738)]
    public void Power_modulo_n(long a, long m, long n, long expected) => Assert.Equal(expected, AMModN.p1(a, m, n));

    [Theory]
    [InlineData(3, 1, 7, 5)]
    [InlineData(2, 1, 9739, 4870)]
    [InlineData(5, -3, 7, 5)]
    public void Division_modulo_a_prime_undoes_multiplication(long a, long b, long p, long expected)
    {
        var q = AMModN.p2(a, b, p);
        Assert.Equal(expected, q);
        // The dividend is reduced first because it may be negative: -3 becomes 4 modulo 7, and 5 ·
        // 5 = 25 leaves 4 as well.
        Assert.Equal(AMModN.BigMod(b, p), q * a % p);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(1, "1")]
    [InlineData(10, "1010")]
    [InlineData(9737, "10011000001001")]
    public void Binary_digits_come_most_significant_first(long value, string digits) => Assert.Equal(digits, AMModN.ToBinaryString(value));

    [Theory]
    [InlineData(10, 7, 3)]
    [InlineData(-3, 7, 4)]
    [InlineData(-14, 7, 0)]
    [InlineData(-100, 7, 5)]
    public void Residues_are_never_negative(long value, long mod, long expected) => Assert.Equal(expected, AMModN.BigMod(value, mod));
}
