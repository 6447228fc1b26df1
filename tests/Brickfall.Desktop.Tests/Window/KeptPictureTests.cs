namespace Brickfall.Desktop.Tests.Window;

/// <summary>A played game draws again only what changed since its last picture, and shows the same picture as drawing each frame whole.</summary>
public class KeptPictureTests
{
    [Theory]
    [InlineData("main", 150, 20)]
    [InlineData("gallery", 40, 0)]
    [InlineData("stage 9, balls flying", 90, 20)]
    public void Drawing_only_what_changed_shows_the_same_picture_as_drawing_the_frame_whole(string scene, int frames, int leastInPart)
    {
        if (!GameProcess.HasDisplay) Assert.Skip("needs a display: run the tests under xvfb-run as the README says");
        var file = Path.Combine(Path.GetTempPath(), "brickfall-tests", Guid.NewGuid().ToString("N"), "as-played.png");
        var data = Path.Combine(Path.GetDirectoryName(file)!, "data");
        string[] opening = scene == "stage 9, balls flying" ? ["--stage", "9", "--demo-shoot", "60"] : ["--scene", scene];
        var (code, output, error) = GameProcess.Run([.. opening, "--data-dir", data, "--seed", "1",
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", file, "--screenshot-as-played"]);
        Assert.True(code == 0, $"exit {code}: {error}");

        // The main screen moves on its own (a pulsing card), balls fly over the stage: many frames drew only a
        // part again; the gallery stands still and draws nothing after its first frame.
        var counts = output.Split('\n').Single(l => l.StartsWith("frames drawn in part: ", StringComparison.Ordinal))["frames drawn in part: ".Length..].Split(" of ");
        var inPart = int.Parse(counts[0], System.Globalization.CultureInfo.InvariantCulture);
        if (leastInPart == 0) Assert.Equal(0, inPart);
        else Assert.InRange(inPart, leastInPart, frames);

        var kept = PngImage.Read(file);
        var whole = PngImage.Read(Path.Combine(Path.GetDirectoryName(file)!, "as-played-whole.png"));
        Assert.Equal((whole.Width, whole.Height), (kept.Width, kept.Height));
        var differing = 0;
        for (var y = 0; y < whole.Height; y++)
            for (var x = 0; x < whole.Width; x++)
                if (whole.At(x, y) != kept.At(x, y)) differing++;
        Assert.Equal(0, differing);
    }
}
