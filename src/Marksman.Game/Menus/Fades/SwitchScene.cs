using Marksman.Engine.Core;

namespace Marksman.Game.Menus.Fades;

/// <summary>Loads a scene by build index from a button.</summary>
public sealed class SwitchScene : Component
{
    public void ChangeScene(int num)
    {
        if (World.Scenes.Registry.FindIndex(num) == null)
        {
            // A button wired to a wrong index must not throw out of the click.
            World.Log.Warning($"SwitchScene: no scene has build index {num}");
            return;
        }

        World.Scenes.Load(num);
    }
}
