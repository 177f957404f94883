using Marksman.Game.State;

namespace Marksman.Game.Menus.Fades;

/// <summary>The cut-scene camera fade of a scene, published in <see cref="Static"/> when created.</summary>
public sealed class CutSceneFadeScript : OverlayFade
{
    /// <summary>The current scene's instance; the next scene's overwrites it.</summary>
    public static CutSceneFadeScript? Static
    {
        get => GameStatics.Current.CutSceneFade;
        set => GameStatics.Current.CutSceneFade = value;
    }

    protected override void OnCreate() => Static = this;
}
