namespace Brickfall.Game.automation;

/// <summary>What one line of a play script does.</summary>
public enum ScriptVerb
{
    Scene, Stage, StageFile, Endless,
    Wait, WaitUntil,
    Click, ClickAt, Drag, Key, Type, Pad, PadStick,
    Shoot, Bot, UntilTurnEnd,
    ExpectText, ExpectNoText,
    DumpUi, DumpBricks, Screenshot, Quit,
}
