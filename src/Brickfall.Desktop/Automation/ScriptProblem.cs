namespace Brickfall.Game.automation;

/// <summary>Why a script failed: its line number, the step as written and the reason.</summary>
public sealed record ScriptProblem(int Line, string Step, string Why)
{
    public override string ToString() => $"line {Line}: {Step}: {Why}";
}
