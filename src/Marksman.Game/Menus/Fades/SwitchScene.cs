using Marksman.Engine.Core;

namespace Marksman.Game.Menus.Fades;

/// <summary>Loads a scene by build index from a button.</summary>
public sealed class SwitchScene : Component
{
    public void ChangeScene(int num) => World.Scenes.Load(num);
}
