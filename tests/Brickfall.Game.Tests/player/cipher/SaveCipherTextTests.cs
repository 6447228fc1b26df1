/*
 * Checks that a save string comes back unchanged when both sides use the same curve point, and
 * that damaged, overlong or wrongly keyed text does not. The tests take that point as a multiple
 * of the base point and hand it to both sides directly. The noise is drawn from a seeded
 * GameRandom, so every run repeats exactly. TryDecipher answers bad text with false and an error,
 * not with an exception.
 */
using Brickfall.Engine.Core;
using Brickfall.Game.player;

namespace Brickfall.Game.Tests.player.cipher;

public class SaveCipherTextTests
{
    private static readonly SaveCurve Curve = SaveCurve.Standard;

    private static string Encipher(string text, BigVector2 y, int seed = 1) =>
        SaveCipherText.Encipher(text, y, Curve.p, new GameRandom(seed).Range);

    [Fact]
    public void Zero_enciphered_and_deciphered_with_the_same_keys_is_zero()
    {
        // Multiple returns null for the point at infinity, so the factor must not lead there.
        var y = Curve.Multiple(4 * 37)!.Value;
        Assert.True(SaveCipherText.TryDecipher(Encipher("0", y), y, Curve.p, out var plain, out _));
        Assert.Equal("0", plain);
    }

    [Fact]
    public void A_whole_save_string_survives_the_cipher_for_every_key_the_game_can_draw()
    {
        var save = SaveStringFormat.NewPlayerString(PlayerHarness.Today);
        for (var da = 10; da <= 99; da++)
            for (var r = 1; r <= 9; r++)
            {
                // Y = r·Pa on the enciphering side, D = da·c1 on the deciphering side: both are (r·da)·G.
                var shared = Curve.Multiple((long)r * da)!.Value;
                // The seed differs for each of the 810 pairs, so the noise varies along with the
                // keys.
                var cipher = Encipher(save, shared, seed: da * 10 + r);
                Assert.True(SaveCipherText.TryDecipher(cipher, shared, Curve.p, out var plain, out var error), error);
                Assert.Equal(save, plain);
                Assert.All(cipher, c => Assert.True(char.IsAsciiDigit(c)));
            }
    }

    [Fact]
    public void The_noise_makes_two_encipherings_of_one_string_differ()
    {
        var y = Curve.Multiple(222)!.Value;
        // Text and key are the same on both sides, so the seed alone can make the difference.
        Assert.NotEqual(Encipher("0123456789", y, seed: 1), Encipher("0123456789", y, seed: 2));
    }

    [Theory]
    [InlineData("9")]
    [InlineData("41234")]
    [InlineData("3123x45")]
    [InlineData("0")]
    public void Text_that_is_not_made_of_counted_numbers_does_not_decipher(string broken)
    {
        var y = Curve.Multiple(222)!.Value;
        Assert.False(SaveCipherText.TryDecipher(broken, y, Curve.p, out var plain, out var error));
        Assert.Equal("", plain);
        Assert.NotNull(error);
    }

    [Fact]
    public void A_save_deciphered_with_the_wrong_key_does_not_come_back_as_the_save()
    {
        var save = SaveStringFormat.NewPlayerString(PlayerHarness.Today);
        var cipher = Encipher(save, Curve.Multiple(222)!.Value);
        var ok = SaveCipherText.TryDecipher(cipher, Curve.Multiple(223)!.Value, Curve.p, out var plain, out _);
        // A wrong key may still produce some text, so the test forbids only a success that gives
        // back the save.
        Assert.False(ok && plain == save);
    }

    [Fact]
    public void The_longest_save_survives_the_cipher_and_anything_longer_is_refused()
    {
        var y = Curve.Multiple(3 * 45)!.Value;
        var longest = new string('9', SaveStringReader.MaxLength);
        var cipher = Encipher(longest, y);
        Assert.True(SaveCipherText.TryDecipher(cipher, y, Curve.p, out var plain, out _));
        Assert.Equal(longest, plain);

        // The padding brings the text to exactly one character over the limit: with a limit of 100
        // and a cipher of 90 it adds 11.
        var tooLong = cipher + new string('1', SaveCipherText.MaxLength(Curve.p) - cipher.Length + 1);

        Assert.False(SaveCipherText.TryDecipher(tooLong, y, Curve.p, out _, out var error));
        // The message names the length, which shows that the text was refused for its size and not
        // for the added digits.
        Assert.StartsWith($"密文长 {tooLong.Length} 位, 超过存档最多能有的", error);
    }
}
