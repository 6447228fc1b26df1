/*
 * Measures the processor and memory cost of a nearly idle MonoGame window. Measure builds the loop
 * and blocks in Run while the framework calls LoadContent, then Update and Draw repeatedly. Update
 * alone does the measuring: it lets the settling frames pass, notes the starting processor time,
 * and once the requested seconds are over stores the result and exits, so that Measure can read
 * it.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brickfall.Bench;

/// <summary>
/// The idle benchmark's yardstick: the least a MonoGame window does at 60 frames a second in a 540 × 960
/// window, paced as the game's own window is: clear, one quad, present, every frame.
/// </summary>
public sealed class PlainLoop : Microsoft.Xna.Framework.Game
{
    private readonly float seconds;
    private readonly int settleFrames;
    private readonly Stopwatch wall = new();
    private SpriteBatch? batch;
    private Texture2D? white;
    private int frames;
    private TimeSpan cpuAtStart;

    private PlainLoop(float seconds, int settleFrames)
    {
        this.seconds = seconds;
        this.settleFrames = settleFrames;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 540,
            PreferredBackBufferHeight = 960,
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1 / 60.0);
    }

    /// <summary>
    /// Stays (0, 0) if the window closes before the timed span ends.
    /// </summary>
    private (double cores, double megabytes) result;

    /// <summary>Processor cores used over <paramref name="seconds"/> after <paramref name="settleFrames"/> frames, and the megabytes held at the end.</summary>
    public static (double cores, double megabytes) Measure(float seconds, int settleFrames)
    {
        using var loop = new PlainLoop(seconds, settleFrames);
        loop.Run();
        return loop.result;
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        white = new Texture2D(GraphicsDevice, 1, 1);
        // One white texel is enough: Draw stretches it to 200 × 200 and tints it.
        white.SetData([Color.White]);
    }

    protected override void Update(GameTime gameTime)
    {
        // The counter is compared before it goes up, so with settleFrames 3 the fourth update
        // starts the timing.
        if (frames++ == settleFrames)
        {
            cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            wall.Start();
        }
        else if (wall.IsRunning && wall.Elapsed.TotalSeconds >= seconds)
        {
            var process = Process.GetCurrentProcess();
            // Processor time sums the threads of the process, so the figure can pass 1; 0.5 s
            // spent over 10 s gives 0.05 cores.
            result = ((process.TotalProcessorTime - cpuAtStart).TotalSeconds / wall.Elapsed.TotalSeconds, process.WorkingSet64 / (1024.0 * 1024.0));
            Exit();
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(0.04f, 0.05f, 0.12f));
        batch!.Begin();
        batch.Draw(white, new Rectangle(170, 380, 200, 200), new Color(0.25f, 0.7f, 1f));
        batch.End();
        base.Draw(gameTime);
    }

    protected override void UnloadContent()
    {
        white?.Dispose();
        batch?.Dispose();
    }
}
