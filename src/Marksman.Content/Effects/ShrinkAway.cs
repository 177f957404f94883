using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Effects;

/// <summary>
/// Shrinks its object from its starting scale to nothing over <see cref="Seconds"/> of game time, then hides its
/// mesh. Brought back (its effect fired again from a pool), it grows back to full size and shrinks again.
/// </summary>
public sealed class ShrinkAway : Component
{
    private Vector3 fullScale;
    private float elapsed;
    private bool started;
    private bool done;
    private MeshRenderer? mesh;

    public float Seconds { get; set; } = 0.06f;

    protected override void OnStart()
    {
        fullScale = Transform.LocalScale;
        mesh = Owner.GetComponent<MeshRenderer>();
        started = true;
    }

    protected override void OnEnable()
    {
        if (!started)
        {
            return;
        }

        elapsed = 0f;
        done = false;
        Transform.LocalScale = fullScale;
        if (mesh != null)
        {
            mesh.Enabled = true;
        }
    }

    protected override void OnUpdate()
    {
        if (done)
        {
            return;
        }

        elapsed += World.Clock.DeltaTime;
        var left = 1f - Math.Clamp(elapsed / MathF.Max(1e-4f, Seconds), 0f, 1f);
        Transform.LocalScale = fullScale * left;
        if (left <= 0f)
        {
            done = true;
            if (mesh != null)
            {
                mesh.Enabled = false;
            }
        }
    }

    protected override void OnCloned(Component source)
    {
        started = false;
        done = false;
        elapsed = 0f;
        mesh = null;
    }
}
