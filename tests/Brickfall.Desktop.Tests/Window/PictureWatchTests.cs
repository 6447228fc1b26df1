/*
 * Checks when PictureWatch asks for a redraw. Shown records a picture's number and time,
 * NeedsDrawing compares a new pair with that record, and Forget drops it. Times are passed in as
 * seconds, so no test has to wait.
 */
using Brickfall.Desktop.Window;

namespace Brickfall.Desktop.Tests.Window;

public class PictureWatchTests
{
    [Fact]
    public void The_first_picture_is_always_drawn_and_the_same_picture_again_is_not()
    {
        var watch = new PictureWatch();
        Assert.True(watch.NeedsDrawing(7, 0));
        watch.Shown(7, 0);
        Assert.False(watch.NeedsDrawing(7, 0.5));
        Assert.True(watch.NeedsDrawing(8, 0.5));
    }

    [Theory]
    [InlineData(0.99, false)]
    [InlineData(1.0, true)]
    [InlineData(30.0, true)]
    public void A_still_picture_is_drawn_again_once_a_second_in_case_the_desktop_painted_over_it(double later, bool drawn)
    {
        var watch = new PictureWatch();
        // Starting at 10 shows that the time since the last drawing counts, not the clock itself:
        // 10.99 is too early, 11 is due.
        watch.Shown(7, 10);
        Assert.Equal(drawn, watch.NeedsDrawing(7, 10 + later));
    }

    [Fact]
    public void A_window_brought_back_to_the_front_is_drawn_at_once()
    {
        var watch = new PictureWatch();
        watch.Shown(7, 0);
        watch.Forget();
        Assert.True(watch.NeedsDrawing(7, 0.1));
    }
}
