using Marksman.Engine.Core;

namespace Marksman.Game.Menus.Display;

/// <summary>Keeps another object (a caption in the UI) shown exactly while this one is active.</summary>
public sealed class LinkedActive : Component
{
    public SceneObject? target;

    protected override void OnEnable() => target?.SetActive(true);

    protected override void OnDisable() => target?.SetActive(false);
}
