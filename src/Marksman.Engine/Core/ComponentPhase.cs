namespace Marksman.Engine.Core;

/// <summary>The callbacks the world makes on a component.</summary>
internal enum ComponentPhase
{
    Create,
    Enable,
    Disable,
    Start,
    Update,
    FixedUpdate,
    LateUpdate,
    Gui,
    Destroy,
}
