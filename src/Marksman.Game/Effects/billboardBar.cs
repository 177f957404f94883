using Marksman.Engine.Core;
using Marksman.Engine.Rendering;

namespace Marksman.Game.Effects;

/// <summary>Keeps a bar above a character facing the screen: it looks the way the camera looks.</summary>
public sealed class billboardBar : Component
{
    public Camera? m_Camera;

    protected override void OnUpdate()
    {
        if (m_Camera == null)
        {
            return;
        }

        var cam = m_Camera.Transform;
        Transform.LookAt(Transform.Position + cam.Forward, cam.Up);
    }
}
