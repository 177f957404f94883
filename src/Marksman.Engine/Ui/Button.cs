using Marksman.Engine.Core;

namespace Marksman.Engine.Ui;

/// <summary>A clickable element: runs its listeners when pressed and released over it while interactable.</summary>
public sealed class Button : Pressable
{
    private List<Action> listeners = [];

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public int ListenerCount => listeners.Count;

    /// <summary>Runs the click listeners, as a user's click does.</summary>
    public override void Click()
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

    protected internal override void OnCloned(Component source) => listeners = [.. listeners];
}
