namespace Brickfall.Engine.UI;

/// <summary>A widget that takes the keyboard focus when pressed and gives it up when something else is.</summary>
public interface ISelectHandler
{
    void OnSelect() { }
    void OnDeselect() { }
}
