using System.Collections;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Scheduling;

namespace Marksman.Game.Effects;

/// <summary>Blinks the glow of its object's own material: one second lit, one second dark, while active.</summary>
public sealed class MaterialEmission : Component
{
    private static readonly Wait OneSecond = Wait.Seconds(1f);

    public Material? mat;

    protected override void OnStart()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer != null)
        {
            // An instance of its own, so objects sharing the material do not blink along.
            renderer.Material = renderer.Material.Clone();
            mat = renderer.Material;
        }

        StartRoutine(StartGlowing());
    }

    private IEnumerator StartGlowing()
    {
        // One loop in place of a fresh routine per cycle: the same blinking without a new iterator every two seconds.
        while (true)
        {
            mat?.EnableKeyword(Material.EmissionKeyword);
            yield return OneSecond;
            mat?.DisableKeyword(Material.EmissionKeyword);
            yield return OneSecond;
        }
    }
}
