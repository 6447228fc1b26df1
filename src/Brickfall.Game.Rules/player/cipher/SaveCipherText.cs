using System.Text;

namespace Brickfall.Game.player;

/// <summary>
/// The save cipher's text form: each byte c becomes m (c plus an even offset when odd, minus another even
/// offset when even, so m keeps the parity of c), then X = Y.x·m mod p and a noise value Z = Y.y·t mod p,
/// each written as its digit count and its digits.
/// </summary>
public static class SaveCipherText
{
    public const int OddCodeOffset = 36;
    public const int EvenCodeOffset = 24;

    /// <summary>Enciphers text with the shared point <paramref name="y"/>; <paramref name="noise"/> gives t in [10, 100).</summary>
    public static string Encipher(string target, BigVector2 y, long p, Func<int, int, int> noise)
    {
        var result = new StringBuilder();
        foreach (var c in Encoding.ASCII.GetBytes(target))
        {
            long m = c % 2 == 1 ? c + OddCodeOffset : c - EvenCodeOffset;
            long t = noise(10, 100);
            var x = AMModN.BigMod(y.x * m, p).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var z = AMModN.BigMod(y.y * t, p).ToString(System.Globalization.CultureInfo.InvariantCulture);
            result.Append(x.Length).Append(x).Append(z.Length).Append(z);
        }
        return result.ToString();
    }

    /// <summary>
    /// Deciphers with the point D (equal to Y when the keys agree). False when the text is not made of
    /// (count, digits) pairs or gives a character outside printable ASCII.
    /// </summary>
    public static bool TryDecipher(string target, BigVector2 d, long p, out string plain, out string? error)
    {
        plain = "";
        error = null;
        if (d.x == 0) { error = "密钥点无效"; return false; }
        var longest = MaxLength(p);
        if (target.Length > longest) { error = $"密文长 {target.Length} 位, 超过存档最多能有的 {longest} 位"; return false; }
        var text = new StringBuilder();
        var at = 0;
        var pairs = 0;
        while (at < target.Length)
        {
            if (!TryCutNumber(target, ref at, out var x) || !TryCutNumber(target, ref at, out _))
            {
                error = $"第 {pairs} 组数字不完整";
                return false;
            }
            var m = AMModN.p2(d.x, x, p);
            m = m % 2 == 1 ? m - OddCodeOffset : m + EvenCodeOffset;
            if (m is < 32 or > 126)
            {
                error = $"第 {pairs} 组解出的字符无效";
                return false;
            }
            text.Append((char)m);
            pairs++;
        }
        plain = text.ToString();
        return true;
    }

    /// <summary>The longest cipher text of a save string: each character becomes two numbers below p, each with its digit count.</summary>
    public static int MaxLength(long p) => SaveStringReader.MaxLength * 2 * (1 + p.ToString(System.Globalization.CultureInfo.InvariantCulture).Length);

    // Reads one (count, digits) number at the position and moves past it; the text itself is never copied.
    private static bool TryCutNumber(string text, ref int at, out long value)
    {
        value = 0;
        if (at >= text.Length || text[at] is < '1' or > '9') return false;
        var count = text[at] - '0';
        if (text.Length - at < 1 + count) return false;
        foreach (var ch in text.AsSpan(at + 1, count))
        {
            if (ch is < '0' or > '9') return false;
            value = value * 10 + (ch - '0');
        }
        at += 1 + count;
        return true;
    }
}
