using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Rendering;
using Marksman.Game.Controls;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.State;

namespace Marksman.Game.Play.Pilot;

/// <summary>
/// The attract and benchmark mode (the launch's autopilot option): the level plays itself through the game's
/// own input, as a player would. It reads the story and presses OK, waits out the cut-scenes, notices enemies
/// the player could see, scopes in, turns the view by feeding the look axes what mouse motion would feed, holds
/// its breath for the shot and fires; its feet sidestep fire, step back to reload and keep to the post. How
/// quick and sure all of it is comes from the skill's profile. It never moves an enemy or deals damage itself.
/// It must update before the player's input reader, so the scene makes it before the player.
/// </summary>
public sealed class Autopilot : Component
{
    /// <summary>Seconds between looks around while no enemy shows.</summary>
    public float SeekInterval = 0.25f;

    /// <summary>Seconds for the scope to ease in (or the view to settle) before turning.</summary>
    public float ScopeSettle = 0.35f;

    /// <summary>Seconds of turning towards one target before picking again.</summary>
    public float AimPatience = 2f;

    /// <summary>Seconds after a shot before the next pick: the bolt cycles and the hit plays out.</summary>
    public float AfterShot = 0.4f;

    /// <summary>Seconds with nothing in sight after which a person lowers the scope and looks around.</summary>
    public float LookAroundAfter = 2f;

    /// <summary>Mouse pixels per second of that look around.</summary>
    public float LookAroundSpeed = 240f;

    /// <summary>How well it plays; the launch's skill option unless set before the component is created.</summary>
    public AutopilotSkill Skill = AutopilotSkill.Human;

    private enum Phase
    {
        Seek,
        Scope,
        Aim,
        Shot,
    }

    private PilotProfile profile = PilotProfile.Human;
    private TargetPerception? eye;
    private AimHand? hand;
    private Footwork? feet;
    private StoryReader? story;
    private GunHanddle? holder;
    private DamageManager? health;
    private Phase phase;
    private float phaseEnd;
    private float unseenSince = -1f;
    private DamageManager? target;
    private Vector3 point;
    private bool reported;
    private readonly RideSense ride = new();
    private int lastHp = int.MinValue;

    /// <summary>Shots fired so far, for the log and for checks.</summary>
    public int Shots { get; private set; }

    protected override void OnCreate()
    {
        var launch = World.Services.GetOrAdd<LaunchOptions>();
        Enabled = launch.Autopilot;
        if (launch.AutopilotSkill == AutopilotSkill.Expert)
        {
            Skill = AutopilotSkill.Expert;
        }

        profile = PilotProfile.For(Skill);
        eye = new TargetPerception(World, profile);
        hand = new AimHand(World.Random, profile);
        feet = new Footwork(World.Random, profile);
        story = new StoryReader(profile);
    }

    protected override void OnUpdate()
    {
        var controller = Game_Controller.Static;
        var view = controller?.cam;
        holder ??= controller?.player?.GetComponent<GunHanddle>();
        health ??= controller?.player?.GetComponent<DamageManager>();
        ReportOutcome();
        var now = World.Clock.UnscaledTime;
        story!.Step(World, now);

        // While the slow-motion camera follows a kill shot, the view camera is off and there is nothing to aim.
        if (controller?.player is not { } player || view == null || !view.IsActiveAndEnabled || holder?.CurrentGun is not { } gun
            || !DesktopPlayControls.Playing())
        {
            phase = Phase.Seek;
            eye!.Reset();
            if (controller?.player is { ActiveSelf: false })
            {
                feet!.Reset();
            }

            return;
        }

        Feel(player, view.Transform, now);
        var riding = ride.Riding(view.Transform, World.Clock.DeltaTime);
        feet!.Walk(World.Input, player.Transform.Position, view.Transform, now, riding, gun.gunState >= 3);
        switch (phase)
        {
            case Phase.Seek:
                Seek(controller, gun, view, now);
                return;
            case Phase.Scope:
                if (now >= phaseEnd)
                {
                    Begin(Phase.Aim, now, AimPatience);
                }

                return;
            case Phase.Aim:
                Aim(gun, view.Transform, now, riding);
                return;
            default:
                if (now >= phaseEnd && gun.gunState == 0)
                {
                    Begin(Phase.Seek, now, 0f);
                }

                return;
        }
    }

    /// <summary>A drop in the player's health is a hit: the eye turns to the shots and the feet step aside.</summary>
    private void Feel(SceneObject player, Transform view, float now)
    {
        var hp = health?.hp ?? 0;
        if (hp < lastHp && lastHp != int.MinValue)
        {
            eye!.Alert(now);
            feet!.Hit(player.Transform.Position, view, now);
        }

        lastHp = hp;
    }

    private void Seek(Game_Controller controller, Gun gun, Camera camera, float now)
    {
        var view = camera.Transform;
        if (now < phaseEnd)
        {
            return;
        }

        var input = World.Input;
        var eye = this.eye!;
        var fov = camera.FieldOfView;
        var screen = World.ScreenSize;
        var halfWidth = MathF.Atan(MathF.Tan(fov * 0.5f * Mathf.Deg2Rad) * (screen.Y > 0f ? screen.X / screen.Y : 1f)) * Mathf.Rad2Deg;
        var magnification = gun.fovTemp > 0f && fov > 0f ? gun.fovTemp / fov : 1f;
        target = ActiveLevel(controller) is { } root ? eye.Look(root, view, now, out point, halfWidth, magnification) : null;
        if (target == null)
        {
            if (eye.Spotting)
            {
                unseenSince = -1f;
            }
            else
            {
                LookAround(gun, now);
            }

            return;
        }

        unseenSince = -1f;
        hand!.NewTarget();
        if (!gun.Zooming)
        {
            input.TapButton(ControlNames.Fire2);
        }

        // Also after a kill shot's slow motion: time eases back and the sway settles before the turn.
        Begin(Phase.Scope, now, ScopeSettle);
    }

    /// <summary>Nothing in sight: a person reloads in the lull, then lowers the scope and turns to look around.</summary>
    private void LookAround(Gun gun, float now)
    {
        var input = World.Input;
        if (profile.ReloadAt > 0 && gun.gunState == 0 && gun.Clip <= profile.ReloadAt && gun.Clip < gun.ClipSize)
        {
            input.TapButton(ControlNames.Reload);
            phaseEnd = now + SeekInterval;
            return;
        }

        if (profile.Awareness >= 180f)
        {
            phaseEnd = now + SeekInterval;
            return;
        }

        if (unseenSince < 0f)
        {
            unseenSince = now;
        }

        if (now - unseenSince < LookAroundAfter)
        {
            return;
        }

        if (gun.Zooming)
        {
            input.TapButton(ControlNames.Fire2);
            unseenSince = now;
            return;
        }

        LookFeed.Move(World.Input, new Vector2(LookAroundSpeed * World.Clock.UnscaledDeltaTime, 0f));
    }

    private void Aim(Gun gun, Transform view, float now, bool riding)
    {
        // A reload takes the scope away; a dead or long-hidden target is given up.
        if (target == null || target.hp <= 0 || !gun.Zooming || now >= phaseEnd)
        {
            Begin(Phase.Seek, now, 0f);
            return;
        }

        var input = World.Input;
        var (yaw, pitch, within) = eye!.Sight.Offset(view, target, gun, ref point, riding);
        var held = MathF.Abs(yaw) < profile.HoldBreathWithin && MathF.Abs(pitch) < profile.HoldBreathWithin;
        input.FeedButton(ControlNames.Hold, held);
        var part = MathF.Atan2(Marksmanship.PartHalfWidth, Vector3.Distance(view.Position, point)) * Mathf.Rad2Deg;
        if (!hand!.Steady(yaw, pitch, within, part, now) || gun.gunState != 0 || gun.AmmoIn < 1)
        {
            LookFeed.Move(input, hand.Move(yaw, pitch, held, World.Clock.UnscaledDeltaTime));
            return;
        }

        LookFeed.Move(input, hand.Jerk());
        input.TapButton(ControlNames.Fire1);
        Shots++;
        Begin(Phase.Shot, now, AfterShot + profile.ReactionDelay);
    }

    /// <summary>Logs the level's end once, so a benchmark run shows how it went.</summary>
    private void ReportOutcome()
    {
        var gm = GameManager.Instance;
        if (reported || (!gm.win && !gm.gameover))
        {
            return;
        }

        reported = true;
        World.Log.Info($"autopilot: level {(gm.win ? "won" : "lost")} after {Shots} shots, {gm.Enemy} kills, {World.Clock.UnscaledTime:0.0} s");
    }

    private void Begin(Phase next, float now, float seconds)
    {
        phase = next;
        phaseEnd = now + seconds;
    }

    private static SceneObject? ActiveLevel(Game_Controller controller)
    {
        var levels = controller.LPlay;
        for (var i = 0; i < levels.Length; i++)
        {
            if (levels[i].ActiveSelf)
            {
                return levels[i];
            }
        }

        return null;
    }
}
