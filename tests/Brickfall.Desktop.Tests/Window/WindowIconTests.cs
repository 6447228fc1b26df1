/*
 * Paints the window icon from the game's real sprite sheet and checks a few telling pixels of it.
 * Paint can return null, so that is ruled out before the size and the colours are read.
 */
using Brickfall.Desktop.Drawing;
using Brickfall.Desktop.Window;
using Brickfall.Engine.Content;

namespace Brickfall.Desktop.Tests.Window;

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
            // Pixels are stored row by row with four bytes each, so (20, 20) starts at byte (20 *
            // Size + 20) * 4.
            var i = (y * WindowIcon.Size + x) * 4;
            return (icon[i], icon[i + 1], icon[i + 2], icon[i + 3]);
        }
        Assert.Equal(0, At(0, 0).a);
        var middle = At(20, 20);
        // Orange is judged by red exceeding blue by more than 60, which leaves room for shading in
        // the artwork.
        Assert.True(middle.a == 255 && middle.r > middle.b + 60, $"the brick's middle is {middle}");
        var ball = At(WindowIcon.Size - 15, WindowIcon.Size - 15);
        Assert.True(ball.a == 255 && ball.r > 200 && ball.g > 200 && ball.b > 200, $"the ball is {ball}");
    }
}
