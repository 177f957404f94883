using System.Globalization;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;
using Marksman.Game.Kits.Bullets;
using Marksman.Game.Play.Results;

namespace Marksman.Game.Kits.Shooter;

/// <summary>
/// Adds up the score of kills and shows a short "+score, distance, kind" message for each. The message stays
/// while the kill camera follows the bullet and a moment after it, then fades out rather than vanishing.
/// </summary>
public sealed class ScoreKeeper : Component
{
    public Text? message;

    /// <summary>The player's mission figures, told of each kill.</summary>
    public MissionStats? stats;

    public float MessageSeconds = 2.5f;

    /// <summary>How long the message stays at full strength once the kill camera has handed the view back.</summary>
    public float HoldAfterKillCamera = 1f;

    public float FadeSeconds = 0.8f;

    /// <summary>Metres per step of the distance bonus: each full step adds one more times the score.</summary>
    public float DistanceStep = 50f;

    private float fadeFrom;
    private Color shown = Color.White;
    private BulletCamera? killCamera;
    private bool lookedForKillCamera;

    public int Score { get; private set; }

    public string LastMessage { get; private set; } = string.Empty;

    /// <summary>Credits a kill: the farther the shot, the higher the multiplier.</summary>
    public void AddScore(int score, float distance, int suffix)
    {
        var multiplier = 1 + (int)(Math.Max(0f, distance) / DistanceStep);
        var gained = score * multiplier * (suffix == HitKind.Head ? 2 : 1);
        Score += gained;
        stats?.CountKill(distance, suffix);
        var kind = HitKind.Name(suffix);
        LastMessage = kind.Length > 0
            ? string.Create(CultureInfo.InvariantCulture, $"+{gained}, {distance:0}m, {kind}")
            : string.Create(CultureInfo.InvariantCulture, $"+{gained}, {distance:0}m");
        fadeFrom = World.Clock.UnscaledTime + MessageSeconds - FadeSeconds;
        if (message != null)
        {
            if (!message.Owner.ActiveSelf)
            {
                shown = message.Color.WithAlpha(1f);
            }

            message.Value = LastMessage;
            message.Color = shown;
            message.Owner.SetActive(true);
        }
    }

    protected override void OnUpdate()
    {
        if (message == null || !message.Owner.ActiveSelf)
        {
            return;
        }

        var now = World.Clock.UnscaledTime;
        if (KillCamera?.IsActive == true)
        {
            fadeFrom = MathF.Max(fadeFrom, now + HoldAfterKillCamera);
        }

        var alpha = now <= fadeFrom ? 1f : 1f - ((now - fadeFrom) / MathF.Max(1e-3f, FadeSeconds));
        if (alpha <= 0f)
        {
            message.Owner.SetActive(false);
            message.Color = shown;
            return;
        }

        message.Color = shown.WithAlpha(shown.A * alpha);
    }

    /// <summary>The view's kill camera, looked up once.</summary>
    private BulletCamera? KillCamera
    {
        get
        {
            if (!lookedForKillCamera)
            {
                lookedForKillCamera = true;
                killCamera = World.FindObjectOfType<BulletCamera>();
            }

            return killCamera;
        }
    }
}
