using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Game.Play;

namespace Marksman.Content.GamePlay;

/// <summary>Gives the scene look the colours of the sky the level setup chose.</summary>
internal sealed class SkyApplier : Component
{
    public SceneLook? look;

    private Material? applied;

    protected override void OnUpdate()
    {
        var sky = Game_Controller.Static?.ActiveSky;
        if (sky == null || sky == applied || look == null)
        {
            return;
        }

        applied = sky;
        GamePlayModels.ApplySky(sky, look);
    }
}
