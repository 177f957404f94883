using System.Globalization;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.Kits.Shooter;

namespace Marksman.Game.Play.Hud;

/// <summary>
/// The rifle's state for a desktop player: rounds in the magazine and in reserve, a bar that fills while the
/// rifle cycles or reloads, and a word when a shot was pressed before it was ready.
/// </summary>
public sealed class RifleHud : Component
{
    private static readonly Color ReadyColour = new(0.55f, 0.9f, 0.55f);
    private static readonly Color WaitColour = new(1f, 0.8f, 0.3f);
    private static readonly Color RefusedColour = new(1f, 0.35f, 0.3f);

    public GunHanddle? guns;

    public Text? rounds;

    public Text? reserve;

    public Text? state;

    /// <summary>The bar's fill; its object is shown only while the rifle is not ready.</summary>
    public Image? readyBar;

    public float RefusedSeconds = 0.7f;

    private readonly Dictionary<int, string> roundTexts = [];
    private readonly Dictionary<int, string> reserveTexts = [];

    protected override void OnUpdate()
    {
        var gun = guns?.CurrentGun;
        if (gun == null)
        {
            return;
        }

        if (rounds != null)
        {
            rounds.Value = Cached(roundTexts, (gun.Clip * 1000) + gun.ClipSize, gun, static g => string.Create(CultureInfo.InvariantCulture, $"{g.Clip} / {g.ClipSize}"));
        }

        if (reserve != null)
        {
            reserve.Value = gun.InfinityAmmo ? "reserve unlimited" : Cached(reserveTexts, gun.AmmoPack, gun, static g => string.Create(CultureInfo.InvariantCulture, $"reserve {g.AmmoPack}"));
        }

        var readiness = gun.Readiness;
        var refused = gun.refusedAt >= 0f && World.Clock.Time - gun.refusedAt < RefusedSeconds;
        if (state != null)
        {
            state.Value = gun.gunState is 3 or 4 ? "RELOADING" : refused ? "NOT READY" : readiness < 1f ? "CYCLING" : "READY";
            state.Color = refused ? RefusedColour : readiness < 1f ? WaitColour : ReadyColour;
        }

        if (readyBar != null)
        {
            var waiting = readiness < 1f;
            if (readyBar.Owner.ActiveSelf != waiting)
            {
                readyBar.Owner.SetActive(waiting);
            }

            readyBar.FillAmount = readiness;
        }
    }

    // Each distinct count is formatted once and kept, so the HUD allocates nothing in steady play.
    private static string Cached(Dictionary<int, string> cache, int key, Gun gun, Func<Gun, string> format)
    {
        if (!cache.TryGetValue(key, out var text))
        {
            text = format(gun);
            cache[key] = text;
        }

        return text;
    }
}
