using Marksman.Engine.Core;
using Marksman.Game.State;

namespace Marksman.Game.Play;

/// <summary>Activates the chosen rifle in its own set of four rifle objects.</summary>
public sealed class CheckGun : Component
{
    public SceneObject[] guns = [];

    protected override void OnCreate() => Game_Controller.ActivateChosen(guns, GameManager.Instance.Gun);
}
