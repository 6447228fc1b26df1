using System.Numerics;
using Brickfall.Engine.Input;
using Brickfall.Game.stage.bot;

namespace Brickfall.Game.automation;

/// <summary>One step of a play script, read and checked: the line it came from and its values.</summary>
public sealed record ScriptStep(int Line, string Source, ScriptVerb Verb)
{
    /// <summary>The scene name, text, file or key name the step names.</summary>
    public string Text { get; init; } = "";

    /// <summary>The stage number, frame count or angle.</summary>
    public float Number { get; init; }

    public int Frames { get; init; }

    /// <summary>Seconds a wait for a text may take.</summary>
    public float Seconds { get; init; } = ScriptParser.DefaultWaitSeconds;

    public Vector2 From { get; init; }
    public Vector2 To { get; init; }
    public Key Key { get; init; }

    /// <summary>Keys held down with <see cref="Key"/> ("LeftShift+Left").</summary>
    public Key[] Modifiers { get; init; } = [];
    public BotChoice? Bot { get; init; }

    /// <summary>The controller button a <c>pad</c> step presses.</summary>
    public PadButtons PadButton { get; init; }

    /// <summary>Opens a scene or a stage: a script whose first step does so does not start at the game's first scene.</summary>
    public bool OpensScene => Verb is ScriptVerb.Scene or ScriptVerb.Stage or ScriptVerb.StageFile or ScriptVerb.Endless;
}
