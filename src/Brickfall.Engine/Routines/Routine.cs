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

    /// <summary>Place in starting order: routines that resume in the same frame resume in this order.</summary>
    internal readonly long order;

    /// <summary>Set aside until its wait in game seconds is over (the scheduler does not look at it every frame).</summary>
    internal bool parked;

    internal Routine(Component owner, IEnumerator body, long order)
    {
        Owner = owner;
        stack.Push(body);
        this.order = order;
    }

    public Component Owner { get; }

    /// <summary>Finished or stopped.</summary>
    public bool IsDone { get; internal set; }
}
