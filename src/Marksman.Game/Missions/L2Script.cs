using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Tweens;
using Marksman.Game.Enemies;
using Marksman.Game.Play;
using Marksman.Game.State;

namespace Marksman.Game.Missions;

/// <summary>
/// Level 2: the blast wakes three sleepers, who run to their posts firing; the third kill (at least) brings the
/// friendly squad in under a screen fade, and the level is won ten seconds later, while the squad still walks.
/// </summary>
public sealed class L2Script : Component
{
    public const int KillsToWin = 3;

    /// <summary>Run speeds of the three sleepers to their posts.</summary>
    public static readonly float[] RunSpeeds = [3f, 5f, 4f];

    private static readonly string[] Arrivals = [nameof(Reached1), nameof(Reached2), nameof(Reached3)];

    public SceneObject[] enemies = [];
    public SceneObject[] points = [];
    public SceneObject? team;
    public bool once;
    public bool onetime;

    protected override void OnStart()
    {
        once = false;
        onetime = false;
        GameManager.Instance.isBlastDone = false;
    }

    protected override void OnUpdate()
    {
        var gm = GameManager.Instance;
        if (gm.isBlastDone && !once)
        {
            once = true;
            for (var i = 0; i < enemies.Length; i++)
            {
                var enemy = enemies[i];
                enemy.Tag = "Enemy";
                enemy.GetComponent<Animator>()?.Play("RunShoot");
                SetIk(enemy, true);
            }

            MoveToDestination();
        }

        if (gm.Enemy >= KillsToWin && !onetime)
        {
            onetime = true;
            Invoke(nameof(MoveTeam), 2f);
        }
    }

    public void MoveToDestination()
    {
        for (var i = 0; i < 3 && i < enemies.Length && i < points.Length; i++)
        {
            var post = points[i].Transform.LocalPosition;
            MissionSteps.MoveLocal(enemies[i], post.X, post.Y, post.Z, RunSpeeds[i], Owner, Arrivals[i], 1f);
        }
    }

    public void Reached1() => Settle(0);

    public void Reached2() => Settle(1);

    public void Reached3() => Settle(2);

    public void MoveTeam()
    {
        MissionSteps.ScreenFade();
        MissionSteps.ScopeReset();
        if (team != null)
        {
            team.SetActive(true);
            MissionSteps.MoveLocal(team, team.Transform.LocalPosition.X + 60f, null, null, 5f);
        }

        MissionSteps.TakePlayerOut();
        MissionSteps.HideGameplayCanvases();
        MissionSteps.Win(false);
        Invoke(nameof(GameWin), 10f);
    }

    public void GameWin() => GamePlayScript.Static?.LevelWin();

    /// <summary>A sleeper at its post stops running and stands.</summary>
    private void Settle(int index)
    {
        if (index >= enemies.Length)
        {
            return;
        }

        var enemy = enemies[index];
        Tween.Pause(enemy);
        enemy.GetComponent<Animator>()?.Play("Idle");
        SetIk(enemy, false);
    }

    private static void SetIk(SceneObject enemy, bool active)
    {
        var ik = enemy.GetComponent<IKControl>();
        if (ik != null)
        {
            ik.ikActive = active;
        }
    }
}
