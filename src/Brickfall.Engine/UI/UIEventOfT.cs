using Brickfall.Engine.Logging;

namespace Brickfall.Engine.UI;

/// <summary>A widget's event carrying its new value (a slider's value, a toggle's state, an input's text).</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in listeners.ToArray())
        {
            try { listener(value); }
            catch (Exception ex) { Log.Error($"界面事件处理出错: {ex}"); }
        }
    }
}
