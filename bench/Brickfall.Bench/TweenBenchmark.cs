using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Hosting;
using Brickfall.Engine.Tweens;

namespace Brickfall.Bench;

/// <summary>
/// What tweens cost a frame, headless: many objects each moving back and forth on a looping tween, plus
/// looping sequences of a scale punch and a fade (what a busy stage runs when bricks slide, numbers pop
/// and hints pulse). Prints the median frame time in microseconds and the bytes allocated per frame.
/// </summary>
public sealed class TweenBenchmark : IBenchmark
{
    public string Name => "tweens";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        if (!BenchOptions.TryRead(args, Name, error, o => (
                tweens: o.Int("tweens", 1000, min: 0),
                sequences: o.Int("sequences", 100, min: 0),
                frames: o.Int("frames", 600, min: 10)), out var options))
            return 2;
        var (tweens, sequences, frames) = options;

        using var host = new HeadlessHost();
        for (var i = 0; i < tweens; i++)
        {
            var t = new GameObject($"Mover {i}").transform;
            t.TweenMove(new Vector2(i % 10, i / 10 % 10), 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        }
        for (var i = 0; i < sequences; i++)
        {
            var t = new GameObject($"Popper {i}").transform;
            var colour = Color.white;
            Tween.Sequence()
                .Append(t.TweenPunchScale(new Vector2(0.3f), 0.3f))
                .Join(Tween.Alpha(() => colour, c => colour = c, 0f, 0.3f))
                .AppendInterval(0.1f)
                .AppendCallback(() => colour = Color.white)
                .SetLoops(-1);
        }
        host.Step(10);

        var samples = new double[frames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / frames;
        Array.Sort(samples);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"tweens tweens={tweens} sequences={sequences} frames={frames} median_us={samples[frames / 2]:0.0} bytes_per_frame={perFrame}"));
        return 0;
    }
}
