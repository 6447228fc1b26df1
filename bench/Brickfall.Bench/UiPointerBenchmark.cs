using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;

namespace Brickfall.Bench;

/// <summary>
/// What the UI costs the pointer each frame on a busy stage, headless: world objects (balls and bricks)
/// beside a HUD canvas of widgets, the ray cast at the pointer that the event system and the aiming
/// check run every frame. Prints the median of one ray cast in microseconds.
/// </summary>
public sealed class UiPointerBenchmark : IBenchmark
{
    public string Name => "uipointer";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (!BenchOptions.TryRead(args, Name, error, o => (
                worldObjects: o.Int("objects", 600, min: 0),
                widgets: o.Int("widgets", 80, min: 1),
                casts: o.Int("casts", 5000, min: 10)), out var options))
            return 2;
        var (worldObjects, widgets, casts) = options;

        using var host = new HeadlessHost();
        var ball = new Sprite("ball", 64, 64);
        for (var i = 0; i < worldObjects; i++)
        {
            var go = new GameObject($"Ball {i}");
            go.transform.position = new Vector2(i % 20 * 0.25f - 2.5f, i / 20 * 0.25f - 4f);
            go.AddComponent<SpriteRenderer>().sprite = ball;
        }
        var canvas = Widgets.Canvas("HUD").transform;
        for (var i = 0; i < widgets; i++)
        {
            var b = Widgets.Button(canvas, $"Button {i}", $"{i}");
            b.gameObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(100, 60),
                new Vector2(60 + i % 9 * 120, 1860 - i / 9 * 70));
        }
        host.Step();

        var random = new Random(1);
        var samples = new double[casts];
        var hits = 0;
        for (var i = 0; i < casts; i++)
        {
            var point = new Vector2(random.NextSingle() * Canvas.Width, random.NextSingle() * Canvas.Height);
            var start = Stopwatch.GetTimestamp();
            if (UIRaycast.Raycast(host.Runtime, point) != null) hits++;
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(samples);
        var median = samples[casts / 2];
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"uipointer objects={worldObjects} widgets={widgets} hits={hits} median_us={median:0.0}"));
        return 0;
    }
}
