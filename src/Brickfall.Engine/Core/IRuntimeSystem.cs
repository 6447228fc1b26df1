namespace Brickfall.Engine.Core;

/// <summary>
/// A service of the runtime that takes part in the frame: physics steps in the fixed phase, tweens and
/// other animation after the routines. Systems run in the order they were added.
/// </summary>
public interface IRuntimeSystem
{
    /// <summary>One physics step of <paramref name="dt"/> game seconds, after every FixedUpdate.</summary>
    void FixedStep(float dt) { }

    /// <summary>After Update and the routines of the frame.</summary>
    void LateFrame(Time time) { }

    /// <summary>Objects are about to be removed for good; drop any reference to them.</summary>
    void OnObjectsRemoved(IReadOnlyList<GameObject> removed) { }
}
