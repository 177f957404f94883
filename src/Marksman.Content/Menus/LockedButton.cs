using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;

namespace Marksman.Content.Menus;

/// <summary>
/// A button whose choice can be locked (a rifle's SELECT, a level's START): dimmed while what it would choose is
/// locked, and a press on it then says why for a few seconds. The screen's own handler still gets the press.
/// </summary>
public sealed class LockedButton : Component
{
    public const float ReasonSeconds = 3f;
    public const float DimAlpha = 0.45f;

    public Image? image;
    public Text? caption;

    /// <summary>Where the reason is shown; hidden until a press on the locked button.</summary>
    public Text? reason;

    public Func<bool> isLocked = static () => false;
    public Func<string> why = static () => string.Empty;

    private Color normal;
    private Color normalCaption;
    private bool dimmed;
    private float hideReasonAt;

    /// <summary>True while drawn dimmed.</summary>
    public bool Dimmed => dimmed;

    protected override void OnCreate()
    {
        normal = image?.Color ?? Color.White;
        normalCaption = caption?.Color ?? Color.White;
        Owner.GetComponent<Button>()?.AddListener(Pressed);
        reason?.Owner.SetActive(false);
    }

    protected override void OnUpdate()
    {
        var locked = isLocked();
        if (locked != dimmed)
        {
            dimmed = locked;
            if (image != null)
            {
                image.Color = locked ? Color.Lerp(normal, MenuSkin.Secondary, 0.6f).WithAlpha(DimAlpha) : normal;
            }

            if (caption != null)
            {
                caption.Color = locked ? MenuSkin.TextMuted.WithAlpha(0.7f) : normalCaption;
            }
        }

        if (reason != null && reason.Owner.ActiveSelf && (!locked || World.Clock.UnscaledTime >= hideReasonAt))
        {
            reason.Owner.SetActive(false);
        }
    }

    private void Pressed()
    {
        if (reason == null || !isLocked())
        {
            return;
        }

        reason.Value = why();
        reason.Owner.SetActive(true);
        hideReasonAt = World.Clock.UnscaledTime + ReasonSeconds;
    }
}
