/*
 * Bakes the icon set once into a scratch folder and checks both that output and the icon files
 * committed in the repository. Tests reach the bake through one lazy value, so the first to read
 * it pays for the drawing and the others reuse its files. The two container readers walk the .icns
 * and .ico bytes themselves, asserting the layout as they go, and return the embedded PNGs. These
 * are then decoded to RGBA and compared by size and pixels, so a PNG that is merely compressed
 * differently still passes.
 */
using System.Buffers.Binary;
using System.Text;
using Brickfall.ArtBaker.Icons;
using StbImageSharp;

namespace Brickfall.ArtBaker.Tests.Icons;

public sealed class IconWriterTests
{
    /// <summary>
    /// Lazy runs this at most once, even when several threads ask together. If the bake throws, the
    /// same exception is rethrown to each later reader, so one failure shows up in several tests.
    /// </summary>
    private static readonly Lazy<string> Baked = new(() =>
    {
        var scratch = Repository.ScratchFolder();
        IconWriter.Bake(Path.Combine(scratch, "hicolor"), scratch, TextWriter.Null);
        return scratch;
    });

    private static string Committed => Path.Combine(Repository.Root, IconWriter.PackagingFolder);

    private static string CommittedHicolor => Path.Combine(Repository.Root, IconWriter.HicolorFolder);

    private static ImageResult Decode(byte[] png) => ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);

    private static string Hicolor(string hicolorFolder, int size) => Path.Combine(hicolorFolder, $"{size}x{size}", "apps", IconWriter.Name + ".png");

    private static string BakedHicolor => Path.Combine(Baked.Value, "hicolor");

    /// <summary>The pictures an .icns file holds: its type and its PNG, in order; the lengths must add up.</summary>
    private static List<(string type, byte[] png)> ReadIcns(byte[] file)
    {
        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        var entries = new List<(string, byte[])>();
        // The magic and the total length fill the first 8 bytes. Each entry's length counts its
        // own 8-byte header: an entry at 8 with length 108 holds a 100-byte PNG, and the next
        // starts at 116.
        for (var at = 8; at < file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4));
            // At least one byte must follow the header, and the entry must end inside the file.
            // This also keeps the loop moving, as a zero length would never advance it.
            Assert.InRange(length, 9, file.Length - at);
            entries.Add((Encoding.ASCII.GetString(file, at, 4), file[(at + 8)..(at + length)]));
            at += length;
        }
        return entries;
    }

    /// <summary>The pictures an .ico file holds: the side its directory gives and its PNG.</summary>
    private static List<(int side, byte[] png)> ReadIco(byte[] file)
    {
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(file));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4));
        var pictures = new List<(int, byte[])>();
        for (var i = 0; i < count; i++)
        {
            // The directory follows a 6-byte header in 16-byte entries, so the second entry starts
            // at 22.
            var entry = file.AsSpan(6 + 16 * i, 16);
            Assert.Equal(entry[0], entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.InRange(offset + length, 6 + 16 * count, file.Length);
            // The side is stored in one byte, which cannot hold 256; the format writes 0 for it.
            pictures.Add((entry[0] == 0 ? 256 : entry[0], file[offset..(offset + length)]));
        }
        return pictures;
    }

    private static void AssertSamePicture(byte[] expected, byte[] actual, string what)
    {
        var (a, b) = (Decode(expected), Decode(actual));
        // Sizes are compared first because Zip stops at the shorter array and would hide missing
        // pixels.
        Assert.True(a.Width == b.Width && a.Height == b.Height, $"{what}: {b.Width}x{b.Height}, baked {a.Width}x{a.Height}");
        // a few levels of slack: another machine's maths library may round a last bit differently
        var changed = a.Data.Zip(b.Data).Count(p => Math.Abs(p.First - p.Second) > 4);
        Assert.True(changed == 0, $"{what} is stale ({changed} channel values differ): run `dotnet run -c Release --project tools/Brickfall.ArtBaker -- icons` and commit the result");
    }

    [Fact]
    public void The_committed_icons_are_exactly_what_the_drawing_code_bakes()
    {
        foreach (var size in IconWriter.HicolorSizes)
            AssertSamePicture(File.ReadAllBytes(Hicolor(BakedHicolor, size)), File.ReadAllBytes(Hicolor(CommittedHicolor, size)), $"hicolor {size}x{size}");

        var (icns, committedIcns) = (ReadIcns(File.ReadAllBytes(Path.Combine(Baked.Value, "brickfall.icns"))), ReadIcns(File.ReadAllBytes(Path.Combine(Committed, "brickfall.icns"))));
        // Comparing the type lists first pins their count and order; the Zip below would silently
        // skip unmatched entries.
        Assert.Equal(icns.Select(e => e.type), committedIcns.Select(e => e.type));
        foreach (var (baked, committed) in icns.Zip(committedIcns)) AssertSamePicture(baked.png, committed.png, $"brickfall.icns {baked.type}");

        var (ico, committedIco) = (ReadIco(File.ReadAllBytes(Path.Combine(Baked.Value, "brickfall.ico"))), ReadIco(File.ReadAllBytes(Path.Combine(Committed, "brickfall.ico"))));
        Assert.Equal(ico.Select(p => p.side), committedIco.Select(p => p.side));
        foreach (var (baked, committed) in ico.Zip(committedIco)) AssertSamePicture(baked.png, committed.png, $"brickfall.ico {baked.side}");
    }

    [Fact]
    public void The_icns_file_holds_every_type_an_app_icon_has_each_with_a_png_of_its_size()
    {
        var entries = ReadIcns(File.ReadAllBytes(Path.Combine(Baked.Value, "brickfall.icns")));
        Assert.Equal(IcnsFile.Entries.Select(e => e.type), entries.Select(e => e.type));
        foreach (var ((type, png), (_, pixels)) in entries.Zip(IcnsFile.Entries))
        {
            var picture = Decode(png);
            Assert.True(picture.Width == pixels && picture.Height == pixels, $"{type}: {picture.Width}x{picture.Height}, wanted {pixels}");
        }
        Assert.Contains(("ic10", 1024), IcnsFile.Entries);  // the Retina 512 a dock shows
    }

    [Fact]
    public void The_ico_file_lists_each_side_once_up_to_256_with_its_png_where_the_directory_says()
    {
        var pictures = ReadIco(File.ReadAllBytes(Path.Combine(Baked.Value, "brickfall.ico")));
        Assert.Equal([16, 24, 32, 48, 64, 256], pictures.Select(p => p.side));
        foreach (var (side, png) in pictures)
        {
            var picture = Decode(png);
            Assert.True(picture.Width == side && picture.Height == side, $"{side}: {picture.Width}x{picture.Height}");
        }
        // Assert.Throws wants exactly ArgumentException; a derived type such as
        // ArgumentOutOfRangeException would fail here.
        Assert.Throws<ArgumentException>(() => IcoFile.Encode(new Dictionary<int, byte[]> { [512] = [] }));
    }

    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(512)]
    public void Each_size_is_a_rounded_tile_clear_in_its_corners_and_solid_in_its_middle(int size)
    {
        var picture = Decode(File.ReadAllBytes(Hicolor(BakedHicolor, size)));
        // Pixels lie row by row, four bytes each with alpha last: at size 16, corner (15,0) reads
        // byte 15 * 4 + 3 = 63.
        byte Alpha(int x, int y) => picture.Data[(y * size + x) * 4 + 3];
        foreach (var (x, y) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            Assert.True(Alpha(x, y) == 0, $"{size}: corner ({x},{y}) is not clear");
        Assert.Equal(255, Alpha(size / 2, size / 2));
        // Alpha is left out of the tuple, so edge pixels that differ only in transparency count as
        // one colour.
        var colours = Enumerable.Range(0, size * size).Select(i => (picture.Data[i * 4], picture.Data[i * 4 + 1], picture.Data[i * 4 + 2])).Distinct().Count();
        Assert.True(colours > 20, $"{size}: only {colours} colours, the picture is nearly blank");
    }
}
