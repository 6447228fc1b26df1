using Brickfall.Engine.Logging;

namespace Brickfall.Engine.UI;

/// <summary>
/// A widget's event without a value (a button's click). Listeners run in the order they were added; a
/// listener may remove itself or others while it runs; one that throws is logged and the rest still run.
/// </summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            try { listener(); }
            catch (Exception ex) { Log.Error($"界面事件处理出错: {ex}"); }
        }
    }
}
