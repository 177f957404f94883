using Marksman.Engine.Core;
using Marksman.Engine.Ui;
using Marksman.Game.Kits.Bullets;
using Marksman.Game.Play.Results;

namespace Marksman.Game.Kits.Shooter;

/// <summary>Adds up the score of kills and shows a short "+score, distance, kind" message for each.</summary>
public sealed class ScoreKeeper : Component
{
    public Text? message;

    public float MessageSeconds = 2.5f;

    /// <summary>Metres per step of the distance bonus: each full step adds one more times the score.</summary>
    public float DistanceStep = 50f;

    private float hideAt;

    public int Score { get; private set; }

    public string LastMessage { get; private set; } = string.Empty;

    /// <summary>Credits a kill: the farther the shot, the higher the multiplier.</summary>
    public void AddScore(int score, float distance, int suffix)
    {
        var multiplier = 1 + (int)(Math.Max(0f, distance) / DistanceStep);
        var gained = score * multiplier * (suffix == HitKind.Head ? 2 : 1);
        Score += gained;
        World.FindObjectOfType<MissionStats>()?.CountKill(distance, suffix);
        var kind = HitKind.Name(suffix);
        LastMessage = kind.Length > 0
            ? FormattableString.Invariant($"+{gained}, {distance:0}m, {kind}")
            : FormattableString.Invariant($"+{gained}, {distance:0}m");
        hideAt = World.Clock.UnscaledTime + MessageSeconds;
        if (message != null)
        {
            message.Value = LastMessage;
            message.Owner.SetActive(true);
        }
    }

    protected override void OnUpdate()
    {
        if (message != null && message.Owner.ActiveSelf && World.Clock.UnscaledTime >= hideAt)
        {
            message.Owner.SetActive(false);
        }
    }
}
