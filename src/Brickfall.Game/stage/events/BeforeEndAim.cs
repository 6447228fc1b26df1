namespace Brickfall.Game.stage.events;

/// <summary>The finger lifted from an aim, or the player fired it with a key.</summary>
public struct BeforeEndAim
{
    /// <summary>Fired with Enter or Space: where the pointer happens to rest says nothing about the shot.</summary>
    public bool byKeys;
}
