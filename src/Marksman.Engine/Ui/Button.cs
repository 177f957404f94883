using System.Numerics;
using Marksman.Engine.Core;

namespace Marksman.Engine.Ui;

/// <summary>A clickable element: runs its listeners when pressed and released over it while interactable.</summary>
public sealed class Button : Component, IPointerHandler
{
    private List<Action> listeners = [];

    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer holds it down (drawn darker).</summary>
    public bool Pressed { get; private set; }

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public int ListenerCount => listeners.Count;

    /// <summary>Runs the click listeners, as a user's click does.</summary>
    public void Click()
    {
        if (!Interactable)
        {
            return;
        }

        for (var i = 0; i < listeners.Count; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                World.Log.Error($"Exception in click of '{Owner.Name}': {e}");
            }
        }
    }

    void IPointerHandler.OnPointerDown(Vector2 position) => Pressed = Interactable;

    void IPointerHandler.OnPointerDrag(Vector2 position, Vector2 delta)
    {
    }

    void IPointerHandler.OnPointerUp(Vector2 position, bool inside)
    {
        var was = Pressed;
        Pressed = false;
        if (was && inside)
        {
            Click();
        }
    }

    protected internal override void OnDisable() => Pressed = false;

    protected internal override void OnCloned(Component source) => listeners = [.. listeners];
}
