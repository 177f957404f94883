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
public sealed class RifleHud : Component, IPreparesAhead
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

    // Past this many reserve rounds the counts are formatted as they come.
    private const int PreparedReserve = 500;

    protected override void OnUpdate()
    {
        var gun = guns?.CurrentGun;
        if (gun == null)
        {
            return;
        }

        if (rounds != null)
        {
            rounds.Value = Cached(roundTexts, (gun.Clip * 1000) + gun.ClipSize, gun.Clip, gun.ClipSize, RoundsText);
        }

        if (reserve != null)
        {
            reserve.Value = gun.InfinityAmmo ? "reserve unlimited" : Cached(reserveTexts, gun.AmmoPack, gun.AmmoPack, 0, ReserveText);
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

    /// <summary>
    /// Formats every count the player's rifles can show while the level loads, so the counts' first changes in
    /// play allocate nothing.
    /// </summary>
    public void PrepareAhead()
    {
        if (guns == null)
        {
            return;
        }

        var rifles = guns.Guns.Length > 0 ? guns.Guns : guns.Owner.GetComponentsInChildren<Gun>(includeInactive: true);
        foreach (var gun in rifles)
        {
            for (var clip = 0; clip <= gun.ClipSize; clip++)
            {
                Cached(roundTexts, (clip * 1000) + gun.ClipSize, clip, gun.ClipSize, RoundsText);
            }

            if (!gun.InfinityAmmo)
            {
                for (var pack = Math.Min(gun.AmmoPack, PreparedReserve); pack >= 0; pack--)
                {
                    Cached(reserveTexts, pack, pack, 0, ReserveText);
                }
            }
        }
    }

    private static string RoundsText(int clip, int size) => string.Create(CultureInfo.InvariantCulture, $"{clip} / {size}");

    private static string ReserveText(int pack, int unused) => string.Create(CultureInfo.InvariantCulture, $"reserve {pack}");

    // Each distinct count is formatted once and kept, so the HUD allocates nothing in steady play.
    private static string Cached(Dictionary<int, string> cache, int key, int count, int size, Func<int, int, string> format)
    {
        if (!cache.TryGetValue(key, out var text))
        {
            text = format(count, size);
            cache[key] = text;
        }

        return text;
    }
}
