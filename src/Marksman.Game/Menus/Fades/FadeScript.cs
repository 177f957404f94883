using Marksman.Game.State;

namespace Marksman.Game.Menus.Fades;

/// <summary>The screen-transition fade of a scene, published in <see cref="Static"/> when created.</summary>
public sealed class FadeScript : OverlayFade
{
    /// <summary>The current scene's instance; the next scene's overwrites it.</summary>
    public static FadeScript? Static
    {
        get => GameStatics.Current.Fade;
        set => GameStatics.Current.Fade = value;
    }

    protected override void OnCreate() => Static = this;
}
