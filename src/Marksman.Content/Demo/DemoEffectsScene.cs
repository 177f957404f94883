/*
 * Builds the whole effects scene in one pass; the components it attaches do the moving, blinking
 * and firing later, as the world runs. Build goes from the stage to the props, the particle
 * effects and the canvas, and the camera made with the stage is handed on to the one prop that
 * must face it. Small helpers make the repeated shapes: Prop for free-standing objects, Part for
 * pieces of a parent, IconButton for panel buttons. Bursts go through Repeat, often after Enlarged
 * has scaled them. Nothing is kept between calls, so everything the scene needs hangs on the World
 * passed in.
 */
using System.Numerics;
using Marksman.Content.Effects;
using Marksman.Engine.Core;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Engine.Rendering.Particles;
using Marksman.Engine.Ui;
using Marksman.Game.Controls;
using Marksman.Game.Effects;
using Marksman.Game.Sprites;

namespace Marksman.Content.Demo;

/// <summary>
/// "Demo_Effects": a yard where every effect runs at once: shuttling, spinning and glowing props, a spinning
/// rifle display that fires a muzzle flash every second, a burning barrel under its smoke, a dust plume, a target
/// dummy spraying blood, an explosion now and then that throws debris, bobbing hint arrows, billboards, a slide-in panel with wobbling
/// and pulsing buttons, blinking text, a scrolling banner and the on-screen controls.
/// </summary>
public static class DemoEffectsScene
{
    public const string Name = "Demo_Effects";

    public static void Build(World world)
    {
        // The stage comes first because BuildProps needs its camera for the health bar's
        // billboard.
        var cam = BuildWorld(world);
        BuildProps(world, cam);
        BuildParticles(world);
        BuildUi(world);
    }

    private static Camera BuildWorld(World world)
    {
        var cam = DemoStage.Build(world, new Vector3(0f, 4f, -11f), new Vector3(0f, 1.2f, 0f), new Vector3(50f, 30f, 0f),
            new Color(0.25f, 0.45f, 0.78f), new Color(0.82f, 0.86f, 0.9f));

        // The slab is 0.1 thick and centred on zero, so its top lies at y = 0.05, the height at
        // which the burning barrel and the dust plume are set down. Prop adds no collider, so the
        // ground gets its own for the debris to land on.
        var ground = Prop(world, "Ground", PrimitiveShape.Cube, new Color(0.36f, 0.46f, 0.3f), Vector3.Zero, new Vector3(40f, 0.1f, 40f));
        ground.AddComponent<BoxCollider>();
        return cam;
    }

    private static void BuildProps(World world, Camera cam)
    {
        var crate = Prop(world, "ShuttleCrate", PrimitiveShape.Cube, new Color(0.62f, 0.45f, 0.25f), new Vector3(-5f, 0.6f, 2f), new Vector3(1f, 1f, 1f));
        var shuttle = crate.AddComponent<MoveObjects>();
        shuttle.movement = MoveObjects.rotateType.xMove;
        shuttle.distance = 4f;
        shuttle.speed = 2.5f;
        shuttle.delay = 0.3f;

        var lift = Prop(world, "Lift", PrimitiveShape.Cube, new Color(0.5f, 0.52f, 0.56f), new Vector3(5f, 0.3f, 3f), new Vector3(1.6f, 0.2f, 1.6f));
        var liftMove = lift.AddComponent<MoveObjects>();
        liftMove.movement = MoveObjects.rotateType.yMove;
        liftMove.distance = 2f;
        liftMove.speed = 1.2f;
        liftMove.delay = 0.5f;

        // The cylinder is squashed to 2.4 by 0.08 by 0.3, a flat blade: a round one turning about
        // its own upright axis would show no movement.
        var fan = Prop(world, "Fan", PrimitiveShape.Cylinder, new Color(0.7f, 0.7f, 0.74f), new Vector3(-3f, 2.5f, 5f), new Vector3(2.4f, 0.08f, 0.3f));
        var spin = fan.AddComponent<LoopRotate>();
        spin.movement = LoopRotate.rotateType.yRotate;
        spin.speed = 120f;

        var whirl = Prop(world, "Whirl", PrimitiveShape.Cone, new Color(0.85f, 0.55f, 0.15f), new Vector3(3f, 1.2f, 6f), new Vector3(0.8f, 1.2f, 0.8f));
        whirl.AddComponent<Rotation>();

        var lamp = Prop(world, "GlowLamp", PrimitiveShape.Sphere, new Color(0.9f, 0.85f, 0.5f), new Vector3(0f, 3.2f, 6f), new Vector3(0.7f, 0.7f, 0.7f));
        // Prop gives each object a MeshRenderer with a Material of its own, so the lookup finds
        // one and the glow colour reaches no other prop.
        lamp.GetComponent<MeshRenderer>()!.Material.EmissionColor = new Color(1f, 0.85f, 0.3f);
        lamp.AddComponent<MaterialEmission>();

        BuildRifleDisplay(world);
        BuildHints(world);

        // The orbiter is handed this beacon's transform directly, while the pointer arrow further
        // down gets no target from the scene.
        var target = Prop(world, "Beacon", PrimitiveShape.Cylinder, new Color(0.8f, 0.2f, 0.2f), new Vector3(6f, 0.5f, -1f), new Vector3(0.3f, 1f, 0.3f));
        target.Tag = "point";
        var orbiter = Prop(world, "Orbiter", PrimitiveShape.Cube, new Color(0.3f, 0.6f, 0.85f), new Vector3(6f, 0.6f, -4f), new Vector3(0.5f, 0.5f, 0.8f));
        var orbit = orbiter.AddComponent<Look_At>();
        orbit.target = target.Transform;
        orbit.speed = 2f;
        var pointer = Prop(world, "PointerArrow", PrimitiveShape.Cube, new Color(0.95f, 0.95f, 0.3f), new Vector3(2f, 0.4f, -3f), new Vector3(0.15f, 0.15f, 1f));
        pointer.AddComponent<ArrowLookAt>();

        // A health bar over a figure that keeps facing the screen while the figure turns.
        var figure = Prop(world, "Figure", PrimitiveShape.Capsule, new Color(0.45f, 0.4f, 0.35f), new Vector3(-6f, 1f, -2f), new Vector3(0.7f, 1f, 0.7f));
        var turn = figure.AddComponent<LoopRotate>();
        turn.movement = LoopRotate.rotateType.yRotateOpposite;
        turn.speed = 45f;
        // As a child the bar turns and scales with the figure, and the billboard has to counter
        // the turning. Under the figure's scale of 0.7, 1, 0.7 its width of 1.2 comes out as 0.84,
        // and its local height of 1.4 puts it at 1 + 1.4 = 2.4 in the world.
        var bar = world.CreateObject("HealthBar", figure.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        bar.Transform.LocalScale = new Vector3(1.2f, 0.12f, 0.02f);
        bar.AddComponent<MeshRenderer>().Material = new Material(new Color(0.2f, 0.85f, 0.3f)) { Unlit = true };
        bar.AddComponent<billboardBar>().m_Camera = cam;
    }

    /// <summary>
    /// The display object itself keeps a scale of one, so the positions and sizes of its parts read
    /// directly as world units, and turning the display turns the parts and the muzzle together.
    /// </summary>
    private static void BuildRifleDisplay(World world)
    {
        var display = world.CreateObject("RifleDisplay");
        display.Transform.Position = new Vector3(0f, 1.4f, 1f);
        display.AddComponent<GunRotation>().speed = 40f;
        var byHand = display.AddComponent<TouchControl>();
        byHand.rotationSpeed = 15f;
        byHand.lerpSpeed = 3f;
        // One box stands in for the parts, which have no colliders of their own, so a press
        // anywhere on the rifle can hit it. It reaches 1.5 to each side, beyond the stock's end at
        // -0.8 - 0.35 = -1.15 and the muzzle at 1.32. Lengthen the rifle and this box must grow
        // too.
        display.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.6f, 0.6f);
        var steel = new Color(0.22f, 0.23f, 0.25f);
        // The 90 degrees about Z lay the upright cylinder along X, so its Y scale of 0.8 sets the
        // barrel's length and the other two its thickness. The scope is turned the same way.
        Part(world, display, "Barrel", PrimitiveShape.Cylinder, steel, new Vector3(0.9f, 0.05f, 0f), new Vector3(0.07f, 0.8f, 0.07f), new Vector3(0f, 0f, 90f));
        Part(world, display, "Body", PrimitiveShape.Cube, steel, new Vector3(0f, 0f, 0f), new Vector3(1f, 0.18f, 0.12f), Vector3.Zero);
        Part(world, display, "Stock", PrimitiveShape.Cube, new Color(0.42f, 0.28f, 0.16f), new Vector3(-0.8f, -0.05f, 0f), new Vector3(0.7f, 0.22f, 0.1f), Vector3.Zero);
        Part(world, display, "Scope", PrimitiveShape.Cylinder, steel, new Vector3(0.05f, 0.18f, 0f), new Vector3(0.09f, 0.3f, 0.09f), new Vector3(0f, 0f, 90f));

        // The muzzle looks down the barrel (+X of the display), where the flash flies.
        var muzzle = world.CreateObject("Muzzle", display.Transform);
        // The height of 0.05 is that of the barrel part, which keeps the flash in line with it;
        // move one and the other must follow. The 90 degrees about Y turn the forward axis from +Z
        // to +X.
        muzzle.Transform.LocalPosition = new Vector3(1.32f, 0.05f, 0f);
        muzzle.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        Repeat(muzzle, Enlarged(EffectTemplates.MuzzleFlash(world), 3f), 1f, 0.3f, 0.3f);
    }

    /// <summary>Effects that run for good (fire, smoke, dust) and bursts that repeat (blood, explosions).</summary>
    private static void BuildParticles(World world)
    {
        // These two are placed once and left alone, while the blood, the blast and the muzzle
        // flash need a repeater to start them again.
        world.Instantiate(EffectTemplates.BurningBarrel(world), new Vector3(-2.8f, 0.05f, -1.5f), Quaternion.Identity);
        world.Instantiate(EffectTemplates.DustPlume(world), new Vector3(7.5f, 0.05f, 6f), null);

        var dummy = Prop(world, "TargetDummy", PrimitiveShape.Capsule, new Color(0.55f, 0.48f, 0.36f), new Vector3(3.6f, 1f, 1.2f), new Vector3(0.6f, 1f, 0.6f));
        Prop(world, "DummyHead", PrimitiveShape.Sphere, new Color(0.6f, 0.52f, 0.4f), new Vector3(3.6f, 2.25f, 1.2f), new Vector3(0.45f, 0.45f, 0.45f));
        var wound = world.CreateObject("Wound", dummy.Transform);
        // Position is in world terms even though the wound is a child of the scaled dummy: from
        // the dummy's centre at (3.6, 1, 1.2) it lies 0.3 to the left, 0.5 up and 0.2 towards the
        // camera. The spray direction below leads away on that same side.
        wound.Transform.Position = new Vector3(3.3f, 1.5f, 1f);
        wound.Transform.Rotation = Rotations.LookRotation(new Vector3(-1f, 0.35f, -0.5f));
        Repeat(wound, Enlarged(EffectTemplates.Blood(world), 4f), 1.3f, 0.6f, 1f);

        var blast = world.CreateObject("BlastSite");
        blast.Transform.Position = new Vector3(0.8f, 1f, 11f);
        // The interval of 4.5 s and first delay of 1 s equal the defaults in DebrisThrower, which
        // the throwers below keep. Change them here alone and the chunks no longer fly with the
        // blast.
        Repeat(blast, EffectTemplates.Explosion(world), 4.5f, 1f, 7f);

        // Each blast throws three chunks: a chunk is pushed backwards as it is thrown, and its thrower faces down
        // and in, so it flies up and out.
        for (var i = 0; i < 3; i++)
        {
            // Apart from each other, so the chunks do not start inside one another.
            var yaw = 30f + (i * 120f);
            // The yaws are 30, 150 and 270 degrees. Forward at a yaw is (sin, 0, cos), and outward
            // is its negative: yaw 30 gives (-0.5, 0, -0.87) and yaw 270 gives (1, 0, 0). At 0.7
            // from the centre the throwers stand about 1.2 apart, more than a chunk's longest side
            // of 0.4.
            var outward = -new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
            var thrower = world.CreateObject("DebrisThrower" + i, blast.Transform);
            thrower.Transform.LocalPosition = outward * 0.7f;
            // The same yaw that gave the outward offset makes the thrower face back to the centre,
            // so a change to one must be made to the other. The pitch of 55 degrees tips it
            // downwards.
            thrower.Transform.LocalEulerAngles = new Vector3(55f, yaw, 0f);
            // The chunk is made without a parent, so it flies free of the blast site; the thrower
            // moves it into place at each throw.
            thrower.AddComponent<DebrisThrower>().Chunk = Debris(world, i);
        }
    }

    /// <summary>A charred chunk whose push comes before its body in its list: the body is there all the same.</summary>
    private static SceneObject Debris(World world, int index)
    {
        var chunk = world.CreateObject("Debris" + index);
        // Switched off before the push component goes on, because switching on is what sets off
        // the push. DebrisThrower switches the chunk on at the first throw, once it has moved it
        // into place.
        chunk.SetActive(false);
        chunk.Transform.LocalScale = new Vector3(0.4f, 0.22f, 0.32f);
        chunk.AddComponent<StartAddForce>();
        var mesh = chunk.AddComponent<MeshRenderer>();
        mesh.Shape = PrimitiveShape.Cube;
        // The red share rises with the index, 0.2, 0.25 and 0.3, so the three chunks can be told
        // apart.
        mesh.Material = new Material(new Color(0.2f + (0.05f * index), 0.17f, 0.15f));
        chunk.AddComponent<BoxCollider>();
        chunk.AddComponent<Rigidbody>().Mass = 40f;
        return chunk;
    }

    /// <summary>Grows an effect's particles and glow so it reads across the yard.</summary>
    private static SceneObject Enlarged(SceneObject effect, float factor)
    {
        // Changes the effect passed in and returns that same object so that calls can be nested. A
        // second call on one object multiplies again: a factor of 3 twice gives 9. Smallest and
        // largest size grow alike, which keeps the spread between them in proportion.
        foreach (var system in effect.GetComponentsInChildren<ParticleSystem>(true))
        {
            system.StartSizeMin *= factor;
            system.StartSizeMax *= factor;
        }

        foreach (var shrink in effect.GetComponentsInChildren<ShrinkAway>(true))
        {
            shrink.Transform.LocalScale *= factor;
        }

        return effect;
    }

    /// <summary>
    /// Attaches a repeater to an object that marks where the effect plays. The times are, in order,
    /// the gap between bursts, the wait before the first and how long each is shown. Any enlarging
    /// is done on the argument, so it is finished before the effect is made reusable.
    /// </summary>
    private static void Repeat(SceneObject at, SceneObject effect, float interval, float firstAfter, float showSeconds)
    {
        var repeater = at.AddComponent<EffectRepeater>();
        repeater.Effect = EffectTemplates.Reusable(effect);
        repeater.Interval = interval;
        repeater.FirstAfter = firstAfter;
        repeater.ShowSeconds = showSeconds;
    }

    private static void BuildHints(World world)
    {
        var down = Prop(world, "DownHint", PrimitiveShape.Cone, new Color(1f, 0.8f, 0.1f), new Vector3(-2f, 2.6f, 0f), new Vector3(0.4f, 0.5f, 0.4f));
        // Half a turn about X flips the cone's tip from up to down; for the left hint, 90 degrees
        // about Z bring +Y round to -X.
        down.Transform.EulerAngles = new Vector3(180f, 0f, 0f);
        down.AddComponent<DownArrowEffect>();
        var left = Prop(world, "LeftHint", PrimitiveShape.Cone, new Color(1f, 0.8f, 0.1f), new Vector3(2.5f, 2.6f, 0f), new Vector3(0.4f, 0.5f, 0.4f));
        left.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        left.AddComponent<LeftArrowEffect>();

        var hints = new SceneObject[3];
        for (var i = 0; i < hints.Length; i++)
        {
            // Puts the spheres in a row at x = -1.5, 0 and 1.5, so the array's order runs from
            // left to right.
            hints[i] = Prop(world, $"StepHint{i}", PrimitiveShape.Sphere, new Color(0.2f, 0.9f, 0.9f), new Vector3(-1.5f + (1.5f * i), 0.4f, -4f), new Vector3(0.4f, 0.4f, 0.4f));
        }

        var sequence = world.CreateObject("StepHints").AddComponent<ArrowAnimation>();
        sequence.objects = hints;
        sequence.speed = 0.6f;
    }

    private static void BuildUi(World world)
    {
        // The canvas object is the root of the interface: banner, controls, panel and prompt are
        // created under it and placed against its stretched rectangle.
        var canvasObj = world.CreateObject("Canvas");
        canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<RectTransform>().Stretch();

        var banner = world.CreateObject("Banner", canvasObj.Transform);
        banner.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(1280f, 56f));
        var raw = banner.AddComponent<RawImage>();
        raw.Texture = Stripes();
        raw.Color = new Color(1f, 1f, 1f, 0.85f);
        // The banner is decoration, so it must not catch presses meant for what lies behind it.
        raw.RaycastTarget = false;
        banner.AddComponent<bgScrollling>().speed = 0.15f;
        var title = world.CreateObject("BannerTitle", banner.Transform);
        title.AddComponent<RectTransform>().Stretch();
        var titleText = title.AddComponent<Text>();
        titleText.Value = "EFFECTS YARD";
        titleText.FontSize = 34f;
        titleText.Bold = true;

        // On the desktop the mouse is the look, as in play: the look area lets presses through to the rifle display.
        var controls = OnScreenControlsLayout.Build(world, canvasObj.Transform);
        // The look area is found by name, and the ! only quiets the compiler: if the controls
        // layout renames it or drops its Image, building the scene fails here with a null
        // reference.
        controls.Transform.FindDeep("LookArea")!.Owner.GetComponent<Image>()!.RaycastTarget = false;
        BuildPanel(world, canvasObj);

        var blink = world.CreateObject("TapToStart", canvasObj.Transform);
        blink.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.86f), new Vector2(420f, 50f));
        var blinkText = blink.AddComponent<Text>();
        blinkText.Value = "DRAG THE RIFLE TO SPIN IT";
        blinkText.FontSize = 30f;
        blinkText.Color = new Color(1f, 0.95f, 0.6f);
        // The blinker lives on an object beside the text and holds a reference to it, so switching
        // the text off does not switch off the blinker as well.
        world.CreateObject("TapToStartBlinker", canvasObj.Transform).AddComponent<BlinkEffect>().lightObject = blink;
    }

    /// <summary>
    /// The children are anchored by fractions of the 300 by 380 panel. The button rows centre on
    /// 0.38 × 380 = 144 and 0.86 × 380 = 327, with the slider at 236 between them. Buttons 96 high
    /// cover 96 to 192 and 279 to 375, so the lower row only just fits.
    /// </summary>
    private static void BuildPanel(World world, SceneObject canvas)
    {
        var panel = world.CreateObject("SidePanel", canvas.Transform);
        panel.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(300f, 380f), new Vector2(24f, -40f));
        var image = panel.AddComponent<Image>();
        image.Sprite = SpriteFactory.Get(SpriteKind.RoundedPanel, 128);
        image.Color = new Color(0.1f, 0.13f, 0.18f, 0.82f);
        var slide = panel.AddComponent<UISlideIn>();
        slide.slideType = UISlideIn.SlideType.FromLeft;
        slide.smooth = 0.12f;

        var heading = world.CreateObject("PanelTitle", panel.Transform);
        heading.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(260f, 50f), new Vector2(0f, 12f));
        heading.AddComponent<Text>().Value = "SETTINGS";

        var play = IconButton(world, panel, "BtnPlay", SpriteKind.Play, new Vector2(0.28f, 0.38f), new Color(0.2f, 0.6f, 0.3f));
        play.AddComponent<ButtonEffect>();
        var star = IconButton(world, panel, "BtnRate", SpriteKind.Star, new Vector2(0.72f, 0.38f), new Color(0.85f, 0.65f, 0.15f));
        star.AddComponent<ScaleBtnEffect>();
        var next = IconButton(world, panel, "BtnNext", SpriteKind.ArrowRight, new Vector2(0.72f, 0.86f), new Color(0.2f, 0.45f, 0.8f));
        next.AddComponent<ArrowEffect>();

        var sound = IconButton(world, panel, "SoundToggle", SpriteKind.Sound, new Vector2(0.28f, 0.86f), new Color(0.35f, 0.38f, 0.45f));
        var toggle = sound.AddComponent<Toggle>();
        // Child 0 is the glyph that IconButton makes, so the toggle swaps the icon and leaves the
        // round background alone. A child added ahead of the glyph would be taken instead.
        toggle.TargetImage = sound.Transform.GetChild(0).Owner.GetComponent<Image>();
        toggle.OnSprite = SpriteFactory.Get(SpriteKind.Sound, 128);
        toggle.OffSprite = SpriteFactory.Get(SpriteKind.SpeakerOff, 128);
        // The starting state agrees with the Sound glyph already drawn, and it is set without
        // raising a change event.
        toggle.SetIsOnWithoutNotify(true);

        var track = world.CreateObject("ZoomSlider", panel.Transform);
        track.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.62f), new Vector2(230f, 18f));
        var trackImage = track.AddComponent<Image>();
        trackImage.Sprite = SpriteFactory.Get(SpriteKind.HealthBarFill, 64);
        trackImage.Color = new Color(0.3f, 0.3f, 0.32f);
        var slider = track.AddComponent<Slider>();
        var fill = world.CreateObject("Fill", track.Transform);
        slider.FillRect = fill.AddComponent<RectTransform>();
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = SpriteFactory.Get(SpriteKind.HealthBarFill, 64);
        fillImage.Color = new Color(0.9f, 0.3f, 0.25f);
        // The fill lies over the track, so it must let presses through to reach the slider's own
        // image.
        fillImage.RaycastTarget = false;
        var handle = world.CreateObject("Handle", track.Transform);
        slider.Handle = handle.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(34f, 34f));
        var handleImage = handle.AddComponent<Image>();
        handleImage.Sprite = SpriteFactory.Get(SpriteKind.JoystickKnob, 64);
        // Set last, when both the fill and the handle are attached, so the slider has both at hand
        // when it takes the value.
        slider.Value = 0.4f;
    }

    /// <summary>
    /// Makes a coloured circle that carries the Button, with the icon as its first child, and
    /// returns the circle's object so the caller can add an effect to it. The centred pivot puts
    /// the middle of the button on the anchor.
    /// </summary>
    private static SceneObject IconButton(World world, SceneObject parent, string name, SpriteKind icon, Vector2 anchor, Color color)
    {
        var o = world.CreateObject(name, parent.Transform);
        o.AddComponent<RectTransform>().Place(anchor, new Vector2(96f, 96f), pivot: new Vector2(0.5f, 0.5f));
        var image = o.AddComponent<Image>();
        image.Sprite = SpriteFactory.Get(SpriteKind.Circle, 128);
        image.Color = color;
        o.AddComponent<Button>();
        var glyph = world.CreateObject("Icon", o.Transform);
        glyph.AddComponent<RectTransform>().Stretch(22f);
        var glyphImage = glyph.AddComponent<Image>();
        glyphImage.Sprite = SpriteFactory.Get(icon, 128);
        // Without this the icon would catch the press in front of the circle that holds the
        // Button.
        glyphImage.RaycastTarget = false;
        return o;
    }

    /// <summary>
    /// Position and scale are world values here because the object has no parent. No collider is
    /// added; callers that need one add it themselves.
    /// </summary>
    private static SceneObject Prop(World world, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale)
    {
        var o = world.CreateObject(name);
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = new Material(color);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        return o;
    }

    /// <summary>
    /// Unlike Prop, this places the piece relative to its parent and takes a rotation, so the piece
    /// follows when the parent turns.
    /// </summary>
    private static void Part(World world, SceneObject parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale, Vector3 euler)
    {
        var o = world.CreateObject(name, parent.Transform);
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Material = new Material(color);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        o.Transform.LocalEulerAngles = euler;
    }

    /// <summary>Diagonal stripes that tile sideways, for the scrolling banner.</summary>
    private static Texture Stripes()
    {
        const int size = 64;
        var t = new Texture("demo-stripes", size, size);
        var a = new Color(0.12f, 0.16f, 0.22f);
        var b = new Color(0.2f, 0.3f, 0.42f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Each stripe is 16 wide and the pattern repeats every 32, so a size of 64 holds
                // two whole repeats and the edges meet: x = 64 would give 64 / 16 = 4, even like x
                // = 0. A size that is not a multiple of 32, such as 48, would show a seam as the
                // banner scrolls.
                t.SetPixel(x, y, ((x + y) / 16) % 2 == 0 ? a : b);
            }
        }

        return t;
    }
}
