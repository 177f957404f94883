using Marksman.Engine.Animation;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Engine.Rendering.Particles;
using Marksman.Engine.Scenes;

namespace Marksman.Engine.Core;

public sealed partial class World
{
    /// <summary>
    /// Sizes the per-frame callback lists and the registries for all that a freshly built scene holds, active
    /// or not, with head-room for what its templates copy in during play: switching on a level, a squad or a wave
    /// later then grows nothing in the middle of a frame. Lists only grow, so a later, smaller scene keeps them.
    /// </summary>
    internal void ReserveFor(Scene scene)
    {
        var counts = default(SceneCounts);
        for (var i = 0; i < scene.Roots.Count; i++)
        {
            counts.Add(scene.Roots[i]);
        }

        for (var i = 0; i < scene.Templates.Count; i++)
        {
            counts.Add(scene.Templates[i]);
        }

        var components = Room(counts.Components);
        updates.EnsureCapacity(components);
        fixedUpdates.EnsureCapacity(components);
        lateUpdates.EnsureCapacity(components);
        guis.EnsureCapacity(components);
        startQueue.EnsureCapacity(components);
        startsNow.EnsureCapacity(components);
        var render = RenderRegistry.For(this);
        render.Renderers.EnsureCapacity(Room(counts.Renderers));
        render.Cameras.EnsureCapacity(Room(counts.Cameras));
        render.Labels.EnsureCapacity(Room(counts.Labels));
        render.Lights.EnsureCapacity(Room(counts.Lights));
        ParticleRegistry.For(this).Reserve(Room(counts.ParticleSystems));
        Physics.Reserve(Room(counts.Colliders), Room(counts.Bodies));
        Animation.Reserve(Room(counts.Animators), Room(counts.ClipPlayers));
    }

    // Templates are counted once, but pools copy some of them many times over.
    private static int Room(int count) => (count * 3 / 2) + 64;

    private struct SceneCounts
    {
        public int Components;
        public int Renderers;
        public int Colliders;
        public int Bodies;
        public int Cameras;
        public int Labels;
        public int Lights;
        public int ParticleSystems;
        public int Animators;
        public int ClipPlayers;

        public void Add(SceneObject o)
        {
            var comps = o.Components;
            Components += comps.Count;
            for (var i = 0; i < comps.Count; i++)
            {
                switch (comps[i])
                {
                    case MeshRenderer: Renderers++; break;
                    case Camera: Cameras++; break;
                    case WorldLabel: Labels++; break;
                    case Light: Lights++; break;
                    case ParticleSystem: ParticleSystems++; break;
                    case Collider: Colliders++; break;
                    case Rigidbody: Bodies++; break;
                    case Animator: Animators++; break;
                    case LegacyAnimation: ClipPlayers++; break;
                }
            }

            var children = o.Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                Add(children[i].Owner);
            }
        }
    }
}
