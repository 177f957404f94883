/*
 * Checks that the sound template a hit receiver keeps for each world is made anew after a scene
 * change. The same world loads its scene again and again, so an entry stored under that world
 * would otherwise outlive the objects of the scene it came from.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Marksman.Engine.Audio;
using Marksman.Engine.Core;
using Marksman.Engine.Storage;
using Marksman.Game.Kits.Bullets;

namespace Marksman.Game.Tests.Kits;

[Collection(GameStaticsCollection.Name)]
public class HitReceiverTests
{
    [Fact]
    public void The_hit_sound_template_is_made_again_in_each_scene_and_the_left_ones_are_let_go()
    {
        var host = GameWorld.Start(world =>
        {
            var wall = world.CreateObject("Wall").AddComponent<HitReceiver>();
            wall.Sounds = [new AudioClip("thud", 48000, new short[480])];
        }, new MemoryIntStore());
        var strike = new BulletHit(10, Vector3.UnitZ, 1f, Vector3.Zero, -Vector3.UnitZ, 20f, null);
        // The table is private and static, so it is reached by its name; renaming the field breaks
        // this test only when it runs.
        var templates = (ConditionalWeakTable<World, SceneObject>)typeof(HitReceiver)
            .GetField("SoundTemplates", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;

        var left = new List<SceneObject>();
        for (var scene = 0; scene < 3; scene++)
        {
            host.World.FindObjectsOfType<HitReceiver>()[0].OnBulletHit(strike);
            host.Step(2);
            Assert.True(templates.TryGetValue(host.World, out var template));
            Assert.False(template.IsDestroyed);
            // The template must be a new object in each scene, not one collected from a scene
            // already left.
            Assert.DoesNotContain(template, left);
            left.Add(template);
            host.World.Scenes.Load("Test");
            host.Step();
        }
    }
}
