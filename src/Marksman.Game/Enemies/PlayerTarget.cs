using Marksman.Engine.Core;
using Marksman.Game.Play;

namespace Marksman.Game.Enemies;

/// <summary>
/// The player the enemies aim at: the level controller's player, or, in a scene without one (the combat yard),
/// the first object tagged "Player".
/// </summary>
public static class PlayerTarget
{
    public static SceneObject? Of(World world)
    {
        var player = Game_Controller.Static?.player;
        if (player != null && !player.IsDestroyed && player.World == world)
        {
            return player;
        }

        return world.FindWithTag("Player");
    }
}
