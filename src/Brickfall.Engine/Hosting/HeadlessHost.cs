using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Logging;

namespace Brickfall.Engine.Hosting;

/// <summary>
/// Runs a runtime without a window: builds scenes, steps frames of a fixed length and plays synthetic
/// touches. Every game test and the headless commands use it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(RuntimeOptions? options = null, float frameSeconds = 1f / 60f)
    {
        Log = new LogRecorder();
        options ??= new RuntimeOptions { Seed = 1 };
        Runtime = new Runtime(options with { ThrowOnErrors = options.ThrowOnErrors ?? true });
        FrameSeconds = frameSeconds;
        Pointer = new SyntheticPointer(this);
    }

    public Runtime Runtime { get; }
    public float FrameSeconds { get; set; }
    public LogRecorder Log { get; }
    public SyntheticPointer Pointer { get; }

    public Time Time => Runtime.Time;

    public void LoadScene(string name)
    {
        Runtime.MakeCurrent();
        Runtime.Scenes.Load(name);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(FrameSeconds);
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds; false when it still does not after <paramref name="maxSeconds"/> of real time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var limit = Runtime.Time.realtimeAsDouble + maxSeconds;
        while (!condition())
        {
            if (Runtime.Time.realtimeAsDouble >= limit) return false;
            Step();
        }
        return true;
    }

    /// <summary>Stops recording the log and leaves the thread free of this runtime, so nothing of it reaches the next run here.</summary>
    public void Dispose()
    {
        Log.Dispose();
        Runtime.LeaveThread();
    }

    /// <summary>The mouse (first touch) as a test drives it: press, drag, release, each applied at the next frame.</summary>
    public sealed class SyntheticPointer(HeadlessHost host)
    {
        public Vector2 Position { get; private set; }

        public SyntheticPointer Down(Vector2 canvasPosition)
        {
            Position = canvasPosition;
            host.Runtime.Input.SetMouse(canvasPosition, left: true);
            host.Step();
            return this;
        }

        public SyntheticPointer MoveTo(Vector2 canvasPosition, int frames = 1)
        {
            var start = Position;
            for (var i = 1; i <= frames; i++)
            {
                Position = Vector2.Lerp(start, canvasPosition, i / (float)frames);
                host.Runtime.Input.SetMousePosition(Position);
                host.Step();
            }
            return this;
        }

        public SyntheticPointer Up()
        {
            host.Runtime.Input.SetMouseButton(0, false);
            host.Step();
            return this;
        }

        public SyntheticPointer Click(Vector2 canvasPosition) => Down(canvasPosition).Up();

        public void Key(Input.Key key)
        {
            host.Runtime.Input.SetKey(key, true);
            host.Step();
            host.Runtime.Input.SetKey(key, false);
            host.Step();
        }

        /// <summary>Presses and lets go of each key in turn, all between two frames (as a fast typist does), then runs one frame.</summary>
        public void TapBetweenFrames(params Input.Key[] keys)
        {
            foreach (var key in keys)
            {
                host.Runtime.Input.SetKey(key, true);
                host.Runtime.Input.SetKey(key, false);
            }
            host.Step();
        }

        public void Type(string text)
        {
            host.Runtime.Input.TypeText(text);
            host.Step();
        }
    }
}
