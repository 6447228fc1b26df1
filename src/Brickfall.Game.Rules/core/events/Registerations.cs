namespace Brickfall.Game.core.events;

/// <summary>
/// The ordered handlers of record type <typeparamref name="T"/>. It starts with one handler that does
/// nothing, so the list is never empty while the registration lives.
/// </summary>
public sealed class Registerations<T> : IRegisterations
{
    private static readonly Action<T> Nothing = _ => { };

    public List<Action<T>> OnReceives { get; private set; } = [Nothing];

    public void Dispose() => OnReceives = [];
}
