/*
 * Checks the two sources of the window icon: WindowIcon.Load, which reads the icon file under the
 * assets folder, and WindowIcon.Paint, which draws a brick and ball from the atlas. Both give a
 * flat RGBA byte array, and Load gives null when the file cannot be used. The tests probe single
 * pixels, compare with the file's own pixels, and feed Load unusable files.
 */
using Brickfall.Desktop.Drawing;
using Brickfall.Desktop.Window;
using Brickfall.Engine.Content;
using Brickfall.Engine.Logging;

namespace Brickfall.Desktop.Tests.Window;

/// <summary>
/// Colours are tested with margins rather than exact values, so small changes in the atlas art do
/// not break the tests.
/// </summary>
public class WindowIconTests
{
    [Fact]
    public void The_icon_is_an_orange_brick_with_a_white_ball_on_a_clear_ground()
    {
        var icon = WindowIcon.Paint(AtlasSheet.Load(new Assets(Assets.LocateRoot())));
        Assert.NotNull(icon);
        Assert.Equal(WindowIcon.Size * WindowIcon.Size * 4, icon!.Length);
        (byte r, byte g, byte b, byte a) At(int x, int y)
        {
            // Four bytes a pixel, row after row: with a size of 64, pixel (20, 20) starts at byte
            // (20 × 64 + 20) × 4 = 5200.
            var i = (y * WindowIcon.Size + x) * 4;
            return (icon[i], icon[i + 1], icon[i + 2], icon[i + 3]);
        }
        Assert.Equal(0, At(0, 0).a);
        var middle = At(20, 20);
        Assert.True(middle.a == 255 && middle.r > middle.b + 60, $"the brick's middle is {middle}");
        var ball = At(WindowIcon.Size - 15, WindowIcon.Size - 15);
        Assert.True(ball.a == 255 && ball.r > 200 && ball.g > 200 && ball.b > 200, $"the ball is {ball}");
    }

    [Fact]
    public void The_window_shows_the_games_own_icon_the_desktop_menus_show()
    {
        var assets = new Assets(Assets.LocateRoot());
        var icon = WindowIcon.Load(assets);
        Assert.NotNull(icon);
        var file = PngImage.Read(Path.Combine(assets.Root, WindowIcon.IconFile));
        Assert.Equal(WindowIcon.Size, file.Width);
        // Compares all the bytes, so a change of channel order or row order in Load would fail
        // here.
        Assert.Equal(file.Image.Data, icon);
        Assert.Equal(0, icon![3]);  // a rounded tile: its corner is clear
        var middle = (WindowIcon.Size / 2 * WindowIcon.Size + WindowIcon.Size / 2) * 4;
        Assert.Equal(255, icon[middle + 3]);
    }

    /// <summary>
    /// "missing" matches neither branch below, so the folder exists without the file, and no log
    /// line is required for it.
    /// </summary>
    [Theory]
    [InlineData("missing", null)]
    [InlineData("damaged", "窗口图标读取失败")]
    [InlineData("16x16", "不是 64x64")]
    public void Without_a_readable_64_pixel_icon_file_the_window_falls_back_to_the_atlas_brick(string icon, string? logged)
    {
        var root = Path.Combine(Path.GetTempPath(), "brickfall-tests", Guid.NewGuid().ToString("N"), "assets");
        var file = Path.Combine(root, WindowIcon.IconFile);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var shipped = new Assets(Assets.LocateRoot()).Root;
        // The first four bytes of a PNG signature followed by junk: it looks like a PNG at the
        // start but cannot be decoded.
        if (icon == "damaged") File.WriteAllBytes(file, [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);
        if (icon == "16x16") File.Copy(Path.Combine(shipped, "icons", "hicolor", "16x16", "apps", "brickfall.png"), file);
        // Must be in place before Load runs, or the logged line would be missed.
        using var log = new LogRecorder();

        Assert.Null(WindowIcon.Load(new Assets(root)));
        if (logged != null) Assert.True(log.Contains(logged), string.Join("\n", log.Lines));
        // Paint gets the shipped assets because the temporary root has no atlas in it.
        Assert.NotNull(WindowIcon.Paint(AtlasSheet.Load(new Assets(shipped))));
    }
}
