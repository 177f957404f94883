/*
 * Builds the scope overlay's two aids under a lens transform: a ladder of ten numbered marks and
 * two text readouts. Build creates the marks, hands them to a MilScale through parallel arrays,
 * then puts a Rangefinder on the lens object and wires it to the camera, the player and the two
 * texts that Reading makes. Nothing is measured here; the components receive references to work
 * with. The player must already carry its GunHanddle, because it is looked up once during Build.
 */
using System.Globalization;
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Play.Scope;

namespace Marksman.Content.GamePlay;

/// <summary>The scope's rangefinder readout and its holdover marks under the cross.</summary>
internal static class ScopeReadouts
{
    private const int Marks = 10;
    private static readonly Color Ink = new(0.02f, 0.02f, 0.02f);
    private static readonly Color Readout = new(1f, 0.84f, 0.25f);

    public static void Build(World world, Transform lens, Camera? view, SceneObject player)
    {
        var scale = world.CreateObject("MilScale", lens);
        scale.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero);
        var mils = scale.AddComponent<MilScale>();
        mils.view = view;
        mils.marks = new RectTransform[Marks];
        mils.numbers = new SceneObject?[Marks];
        for (var i = 0; i < Marks; i++)
        {
            // True for 2, 4, 5, 6, 8 and 10, so 5 gets a long bar too; 1, 3, 7 and 9 get the short
            // one.
            var even = (i + 1) % 2 == 0 || (i + 1) % 5 == 0;
            var mark = world.CreateObject("Mil" + (i + 1), scale.Transform);
            var rect = mark.AddComponent<RectTransform>();
            rect.Place(new Vector2(0.5f, 0.5f), new Vector2(even ? 26f : 14f, 2f));
            var bar = mark.AddComponent<Image>();
            bar.Color = Ink;
            bar.RaycastTarget = false;
            var number = UiKit.Label(world, "Number", mark.Transform, (i + 1).ToString(CultureInfo.InvariantCulture),
                new Vector2(1f, 0.5f), new Vector2(30f, 20f), 15f);
            number.Color = Ink;
            number.Owner.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(18f, 0f);
            mils.numbers[i] = number.Owner;

            // Index i holds mark i + 1 in both arrays, so they must stay in step. No mark is given
            // its own offset here.
            mils.marks[i] = rect;
        }

        var finder = lens.Owner.AddComponent<Rangefinder>();
        finder.view = view;
        finder.shooter = player.Transform;
        finder.guns = player.GetComponent<GunHanddle>();
        finder.rangeText = Reading(world, lens, "Range", 26f, 180f);
        finder.holdText = Reading(world, lens, "Hold", 20f, 212f);
    }

    private static Text Reading(World world, Transform lens, string name, float size, float below)
    {
        var text = UiKit.Label(world, name, lens, string.Empty, new Vector2(0.5f, 0.5f), new Vector2(240f, 32f), size);
        text.Color = Readout;
        // Canvas y grows downward, so 180 and 212 put the two lines under the lens centre, 32
        // units apart, which is the label height.
        text.Owner.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(150f, below);
        return text;
    }
}
