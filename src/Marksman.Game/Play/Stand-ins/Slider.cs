using Marksman.Engine.Core;

namespace Marksman.Game.Controls;

/// <summary>
/// Stand-in zoom slider until the UI widgets land (delete at merge). Setting the value from code fires the
/// listeners, as a user's move does.
/// </summary>
public sealed class Slider : Component
{
    private readonly List<Action<float>> listeners = [];
    private float value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public float Value
    {
        get => value;
        set
        {
            var v = Math.Clamp(value, MinValue, MaxValue);
            if (v == this.value)
            {
                return;
            }

            this.value = v;
            for (var i = 0; i < listeners.Count; i++)
            {
                listeners[i](v);
            }
        }
    }

    public void AddListener(Action<float> listener) => listeners.Add(listener);
}
