using System.Globalization;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.Kits.Bullets;
using Marksman.Game.Kits.Shooter;

namespace Marksman.Game.Play.Scope;

/// <summary>
/// Through the scope: the range to what the cross covers, measured by a ray a few times a second, and the
/// holdover the rifle's bullet needs there. Readouts come from tables filled once, so reading costs nothing.
/// </summary>
public sealed class Rangefinder : Component
{
    public Camera? view;

    /// <summary>The shooter's rig: the ray passes through its own colliders.</summary>
    public Transform? shooter;

    public GunHanddle? guns;

    public Text? rangeText;

    public Text? holdText;

    public float Interval = 0.25f;

    public float MaxRange = 1500f;

    // Every readout is written once, as the type is first met while the scene is built: sweeping the scope over
    // ranges not seen before formats nothing in play.
    private static readonly string[] Metres = Table(1501, static m => m.ToString(CultureInfo.InvariantCulture) + " m");
    private static readonly string[] TenthsOfMils = Table(1000, static t => string.Create(CultureInfo.InvariantCulture, $"hold {t / 10}.{t % 10} mil"));
    // Read here so the tables are written as the scope is built, not when the scope first reads a range.
    private readonly string[] metres = Metres;
    private readonly string[] tenthsOfMils = TenthsOfMils;
    private float nextReading;

    /// <summary>The last reading in whole metres, or -1 when nothing was in range.</summary>
    public int Range { get; private set; } = -1;

    /// <summary>The last holdover in tenths of a milliradian.</summary>
    public int HoldTenths { get; private set; }

    // A fresh look through the scope reads at once.
    protected override void OnEnable() => nextReading = 0f;

    protected override void OnUpdate()
    {
        var now = World.Clock.UnscaledTime;
        if (view == null || now < nextReading)
        {
            return;
        }

        nextReading = now + Interval;
        var eye = view.Transform;
        Range = World.Physics.Raycast(eye.Position, eye.Forward, MaxRange, out var hit, -1, false, shooter)
            ? Math.Min((int)MathF.Round(hit.Distance), metres.Length - 1)
            : -1;
        var bullet = guns?.CurrentGun?.Bullets?.GetComponent<SniperBullet>();
        HoldTenths = Range < 0 || bullet == null
            ? 0
            : Math.Clamp((int)MathF.Round(Holdover.Mils(Range, bullet.Speed, bullet.Gravity) * 10f), 0, tenthsOfMils.Length - 1);
        if (rangeText != null)
        {
            rangeText.Value = Range < 0 ? "--- m" : metres[Range];
        }

        if (holdText != null)
        {
            holdText.Value = Range < 0 ? string.Empty : tenthsOfMils[HoldTenths];
        }
    }

    private static string[] Table(int count, Func<int, string> text)
    {
        var table = new string[count];
        for (var i = 0; i < count; i++)
        {
            table[i] = text(i);
        }

        return table;
    }
}
