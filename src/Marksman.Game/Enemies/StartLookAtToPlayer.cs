using Marksman.Engine.Animation;
using Marksman.Engine.Core;

namespace Marksman.Game.Enemies;

/// <summary>Keeps its object turned to the player, checking on every fifth frame.</summary>
public sealed class StartLookAtToPlayer : Component
{
    public Animator? anim;
    public int count;

    protected override void OnStart()
    {
        anim = Owner.GetComponent<Animator>();
        count = 0;
    }

    protected override void OnUpdate()
    {
        count += 1;
        if (count % 5 == 0 && PlayerTarget.Of(World) is { } player)
        {
            FlatLook.Turn(Transform, player.Transform.Position);
        }
    }
}
