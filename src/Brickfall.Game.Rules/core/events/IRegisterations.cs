namespace Brickfall.Game.core.events;

/// <summary>The handlers of one record type; disposing it drops them all.</summary>
public interface IRegisterations : IDisposable
{
}
