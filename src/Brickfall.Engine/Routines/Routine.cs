using System.Collections;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Routines;

/// <summary>A running timed routine; keep it to stop the routine early.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal double resumeAtGameTime = double.NegativeInfinity;
    internal double resumeAtRealTime = double.NegativeInfinity;
    internal int resumeAtFrame;
    internal Func<bool>? resumeWhen;
    internal Routine? waitingFor;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>Finished or stopped.</summary>
    public bool IsDone { get; internal set; }
}
