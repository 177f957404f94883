/*
 * Holds the callbacks that Slider and Toggle run through Invoke after a change, and copies them
 * for clones.
 */
using Marksman.Engine.Core;

namespace Marksman.Engine.Ui;

/// <summary>Listeners of a widget's value change, run in the order they were added; a failing one is logged.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    internal void Invoke(Component sender, T value)
    {
        // Count is reread on each pass, so a listener added during the run is called too.
        for (var i = 0; i < listeners.Count; i++)
        {
            // Catching per listener lets the later ones still run.
            try
            {
                listeners[i](value);
            }
            catch (Exception e)
            {
                sender.World.Log.Error($"Exception in value change of '{sender.Owner.Name}': {e}");
            }
        }
    }

    internal UiEvent<T> Copy()
    {
        // The list is new but the delegates are shared, so captured objects stay the same.
        var copy = new UiEvent<T>();
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
