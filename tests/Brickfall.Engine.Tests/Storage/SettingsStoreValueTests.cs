/*
 * Checks that one value of the wrong kind costs the settings store that value and nothing else.
 * FileWithBody wraps a hand-made JSON body in a matching checksum, so the load gets past the
 * checksum and it is the bad value that is tested. The theory puts the bad value beside a good one
 * in the same section and fills the other section too, then reads them all back.
 */
using System.Security.Cryptography;
using System.Text;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Storage;

namespace Brickfall.Engine.Tests.Storage;

/// <summary>A settings file whose checksum is right but one of whose values is not of its kind (a hand edit, another tool).</summary>
public sealed class SettingsStoreValueTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    /// <summary>Writes a settings file with a good checksum around <paramref name="body"/>, as the store would.</summary>
    private string FileWithBody(string body)
    {
        var path = folder.File("settings.json");
        var bytes = Encoding.UTF8.GetBytes(body);
        // The hash covers the body's UTF-8 bytes alone, without the line break or the checksum
        // line.
        File.WriteAllText(path, body + "\nsha256:" + Convert.ToHexStringLower(SHA256.HashData(bytes)));
        return path;
    }

    /// <summary>
    /// 2147483648 is one above the largest int, and "60" in quotes is a string despite its digits.
    /// </summary>
    [Theory]
    [InlineData("ints", "1e308")]
    [InlineData("ints", "60.5")]
    [InlineData("ints", "2147483648")]
    [InlineData("ints", "\"60\"")]
    [InlineData("ints", "[1]")]
    [InlineData("strings", "5")]
    [InlineData("strings", "{\"a\":1}")]
    public void A_value_not_of_its_kind_takes_its_default_and_the_rest_of_the_store_reads_on(string section, string value)
    {
        var other = section == "ints" ? "strings" : "ints";
        // For "ints" and 60.5 this gives
        // {"ints":{"settings.bad":60.5,"settings.intsGood":7},"strings":{"TempData":"123456"}}.
        var body = $$"""{"{{section}}":{"settings.bad":{{value}},"settings.{{section}}Good":{{(section == "ints" ? "7" : "\"kept\"")}}},"{{other}}":{{(other == "ints" ? "{\"counter\":3}" : "{\"TempData\":\"123456\"}")}}}""";
        var path = FileWithBody(body);

        var store = new SettingsStore(path);

        Assert.Equal(SettingsSource.File, store.LoadedFrom);
        Assert.Equal(42, store.GetInt("settings.bad", 42));
        Assert.Equal("fallback", store.GetString("settings.bad", "fallback"));
        if (section == "ints") Assert.Equal((7, "123456"), (store.GetInt("settings.intsGood"), store.GetString("TempData")));
        else Assert.Equal(("kept", 3), (store.GetString("settings.stringsGood"), store.GetInt("counter")));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.damaged-*"));
        Assert.True(log.Contains("settings.bad"), "the value left out was not logged");
    }
}
