using Marksman.Engine.Core;
using Marksman.Engine.Rendering;

namespace Marksman.Engine.Ui;

/// <summary>
/// An on/off switch flipped by a click. Setting <see cref="IsOn"/> from code runs the listeners as a click does
/// (when it changes). It shows <see cref="Checkmark"/> while on and swaps <see cref="TargetImage"/>'s sprite between
/// <see cref="OnSprite"/> and <see cref="OffSprite"/> when those are set.
/// </summary>
public sealed class Toggle : Pressable
{
    private bool isOn;

    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    public Graphic? Checkmark { get; set; }

    public Image? TargetImage { get; set; }

    public Sprite? OnSprite { get; set; }

    public Sprite? OffSprite { get; set; }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool on) => Set(on, false);

    /// <summary>Flips the switch as a user's click does.</summary>
    public override void Click()
    {
        if (Interactable)
        {
            IsOn = !isOn;
        }
    }

    protected internal override void OnCreate() => UpdateVisuals();

    protected internal override void OnCloned(Component source) => OnValueChanged = ((Toggle)source).OnValueChanged.Copy();

    private void Set(bool on, bool notify)
    {
        var changed = on != isOn;
        isOn = on;
        UpdateVisuals();
        if (changed && notify && Owner != null)
        {
            OnValueChanged.Invoke(this, on);
        }
    }

    private void UpdateVisuals()
    {
        if (Checkmark != null)
        {
            Checkmark.Enabled = isOn;
        }

        if (TargetImage != null && (isOn ? OnSprite : OffSprite) is { } sprite)
        {
            TargetImage.Sprite = sprite;
        }
    }
}
