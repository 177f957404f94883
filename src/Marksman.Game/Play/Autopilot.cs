using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Game.Controls;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.State;

namespace Marksman.Game.Play;

/// <summary>
/// The attract and benchmark mode (the launch's autopilot option): the level plays itself through the game's
/// own input, as a player would. It picks a visible living enemy (shooters first), taps the scope button, holds
/// its breath, turns the view by feeding the look axes what mouse motion would feed, and taps fire once the rifle
/// holds on the led target; then the next. It never moves an enemy or deals damage itself.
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

    private enum Phase
    {
        Seek,
        Scope,
        Aim,
        Shot,
    }

    private Marksmanship? sight;
    private GunHanddle? holder;
    private Phase phase;
    private float phaseEnd;
    private DamageManager? target;
    private Vector3 point;
    private bool reported;
    private Vector3 lastEye;

    /// <summary>Metres per second of view motion above which the autopilot takes it for a ride.</summary>
    private const float RidingSpeed = 2f;

    /// <summary>Shots fired so far, for the log and for checks.</summary>
    public int Shots { get; private set; }

    protected override void OnCreate()
    {
        Enabled = World.Services.GetOrAdd<LaunchOptions>().Autopilot;
        sight = new Marksmanship(World);
    }

    protected override void OnUpdate()
    {
        var controller = Game_Controller.Static;
        var view = controller?.cam;
        holder ??= controller?.player?.GetComponent<GunHanddle>();
        ReportOutcome();

        // While the slow-motion camera follows a kill shot, the view camera is off and there is nothing to aim.
        if (controller == null || view == null || !view.IsActiveAndEnabled || holder?.CurrentGun is not { } gun || !DesktopPlayControls.Playing())
        {
            phase = Phase.Seek;
            return;
        }

        var now = World.Clock.UnscaledTime;
        var input = World.Input;
        switch (phase)
        {
            case Phase.Seek:
                if (now < phaseEnd)
                {
                    return;
                }

                target = ActiveLevel(controller) is { } root ? sight!.NextTarget(root, view.Transform, out point) : null;
                if (target == null)
                {
                    phaseEnd = now + SeekInterval;
                    return;
                }

                if (!gun.Zooming)
                {
                    input.TapButton(ControlNames.Fire2);
                }

                // Also after a kill shot's slow motion: time eases back and the sway settles before the turn.
                Begin(Phase.Scope, now, ScopeSettle);
                return;
            case Phase.Scope:
                if (now >= phaseEnd)
                {
                    Begin(Phase.Aim, now, AimPatience);
                }

                return;
            case Phase.Aim:
                Aim(gun, view.Transform, now);
                return;
            default:
                if (now >= phaseEnd && gun.gunState == 0)
                {
                    Begin(Phase.Seek, now, 0f);
                }

                return;
        }
    }

    private void Aim(Gun gun, Transform view, float now)
    {
        // A reload takes the scope away; a dead or long-hidden target is given up.
        if (target == null || target.hp <= 0 || !gun.Zooming || now >= phaseEnd)
        {
            Begin(Phase.Seek, now, 0f);
            return;
        }

        var input = World.Input;
        input.FeedButton(ControlNames.Hold, true);
        if (!sight!.AimStep(view, target, gun, ref point, out var mouse, Riding(view)))
        {
            Look(mouse);
            return;
        }

        if (gun.gunState == 0 && gun.AmmoIn >= 1)
        {
            input.TapButton(ControlNames.Fire1);
            Shots++;
            Begin(Phase.Shot, now, AfterShot);
        }
    }

    /// <summary>True while the view is carried along (a jeep ride): it moved more than a walk since the last frame.</summary>
    private bool Riding(Transform view)
    {
        var eye = view.Position;
        var moved = Vector3.Distance(eye, lastEye);
        lastEye = eye;
        var dt = World.Clock.DeltaTime;
        return dt > 0f && moved / dt > RidingSpeed;
    }

    /// <summary>Feeds mouse motion of <paramref name="pixels"/> (y down) to the look axes, as the bound mouse does.</summary>
    private void Look(Vector2 pixels)
    {
        var input = World.Input;
        var scale = DesktopPlayControls.MouseSensitivity;
        input.FeedAxis(ControlNames.MouseX, pixels.X * scale);
        input.FeedAxis(ControlNames.MouseY, -pixels.Y * scale);
        input.FeedAxis(ControlNames.CameraX, pixels.X * scale * DesktopBindings.CameraAxisScale);
        input.FeedAxis(ControlNames.CameraY, -pixels.Y * scale * DesktopBindings.CameraAxisScale);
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
