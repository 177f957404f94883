using Marksman.Engine.Core;

namespace Marksman.Game.Effects;

/// <summary>Points its object at the scene object tagged "point", when there is one.</summary>
public sealed class ArrowLookAt : Component
{
    protected override void OnUpdate()
    {
        var point = World.FindWithTag("point");
        if (point != null)
        {
            Transform.LookAt(point.Transform.Position);
        }
    }
}
