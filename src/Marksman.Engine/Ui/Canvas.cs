using Marksman.Engine.Core;

namespace Marksman.Engine.Ui;

/// <summary>A root of UI drawn over the world; higher sort orders draw on top and take the pointer first.</summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    protected internal override void OnEnable() => World.Ui.Register(this);

    protected internal override void OnDisable() => World.Ui.Unregister(this);
}
