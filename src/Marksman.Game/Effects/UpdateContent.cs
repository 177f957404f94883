using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Ui;
using Marksman.Game.State;

namespace Marksman.Game.Effects;

/// <summary>
/// A scroll content that moves only horizontally: its rectangle's position keeps its x and is held at 0 on y.
/// UI elements are placed by their rect transform, so that is the position held; without one, the local position.
/// </summary>
public sealed class UpdateContent : Component
{
    public static UpdateContent? Static
    {
        get => GameStatics.Current.Content;
        set => GameStatics.Current.Content = value;
    }

    /// <summary>Puts the content back at its origin.</summary>
    public void UpdatePosition() => Place(Vector2.Zero);

    protected override void OnCreate() => Static = this;

    protected override void OnStart()
    {
        Static = this;
        UpdatePosition();
    }

    protected override void OnUpdate()
    {
        var rect = GetComponent<RectTransform>();
        var x = rect != null ? rect.AnchoredPosition.X : Transform.LocalPosition.X;
        Place(new Vector2(x, 0f));
    }

    private void Place(Vector2 p)
    {
        var rect = GetComponent<RectTransform>();
        if (rect != null)
        {
            rect.AnchoredPosition = p;
        }
        else
        {
            Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
        }
    }
}
