/*
 * Drives the mission scripts of four short levels through scripted kill counts and clock advances,
 * and checks what is switched on, off or won. A test builds only the objects its script needs
 * inside the stage's build callback, then alternates between changing shared game state and
 * stepping the host. Delays are tested in pairs, one check shortly before the moment and one
 * shortly after, so changing a delay in a script means moving both. The kill count, blast flag and
 * chosen rifle are read through shared state, not passed to the scripts.
 */
using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Game.Animation.Humanoid;
using Marksman.Game.Enemies;
using Marksman.Game.Enemies.Spawning;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Missions;
using Marksman.Game.State;

namespace Marksman.Game.Tests.Missions;

/// <summary>The blast, wave, jeep and team missions of levels 2, 3, 4 and 7, whose kill checks test "at least".</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ShortMissionTests
{
    /// <summary>
    /// Builds three sleepers, each with its own post 12 m along X, so that arrival times depend
    /// only on their running speeds. The squad starts hidden.
    /// </summary>
    private static (MissionStage Stage, L2Script Script) Sleepers()
    {
        L2Script script = null!;
        var stage = MissionStage.Start(2, (w, content) =>
        {
            script = w.CreateObject("Mission", content.Transform).AddComponent<L2Script>();
            script.enemies = new SceneObject[3];
            script.points = new SceneObject[3];
            for (var i = 0; i < 3; i++)
            {
                var enemy = w.CreateObject("Sleeper" + i, content.Transform);
                enemy.AddComponent<Animator>().Controller = HumanoidController.Create();
                enemy.AddComponent<IKControl>();
                script.enemies[i] = enemy;
                script.points[i] = w.CreateObject("Post" + i, content.Transform);
                script.points[i].Transform.LocalPosition = new Vector3(12f, 0f, 0f);
            }

            script.team = w.CreateObject("Squad", content.Transform);
            script.team.SetActive(false);
        });
        return (stage, script);
    }

    [Fact]
    public void Level_2_wakes_the_sleepers_once_and_each_stands_at_its_post()
    {
        var (stage, script) = Sleepers();
        Assert.False(GameManager.Instance.isBlastDone);
        // Setting the flag by hand takes the place of a real blast; the script is expected to
        // notice it on the next step.
        GameManager.Instance.isBlastDone = true;
        stage.Host.Step();
        var first = script.enemies[0];
        Assert.Equal("Enemy", first.Tag);
        Assert.Equal("RunShoot", first.GetComponent<Animator>()!.CurrentState);
        Assert.True(first.GetComponent<IKControl>()!.ikActive);

        // Speeds 3, 5 and 4 after a second's delay: the second is at its post at 3.4 s, the first runs on.
        stage.Host.StepSeconds(3.5f);
        Assert.Equal("Idle", script.enemies[1].GetComponent<Animator>()!.CurrentState);
        Assert.False(script.enemies[1].GetComponent<IKControl>()!.ikActive);
        Assert.Equal("RunShoot", first.GetComponent<Animator>()!.CurrentState);
        // The tag serves as a probe. The blast flag is still set, so a script that woke the
        // sleepers on more than one step would write "Enemy" back within these five.
        first.Tag = "Untagged";
        stage.Host.Step(5);
        Assert.Equal("Untagged", first.Tag);
        // The first sleeper needs 1 + 12 / 3 = 5 s. The advances add up to 5 s plus a few single
        // steps, so it has just arrived and must have stopped exactly at X = 12.
        stage.Host.StepSeconds(1.5f);
        Assert.Equal(12f, first.Transform.LocalPosition.X, 2);
    }

    [Theory]
    [InlineData(2, 4, true)]
    [InlineData(0, 3, true)]
    [InlineData(0, 2, false)]
    public void Level_2_brings_the_squad_in_two_seconds_after_three_kills_or_more_and_wins_ten_later(int before, int kills, bool ends)
    {
        L2Script script = null!;
        var stage = MissionStage.Start(2, (w, content) =>
        {
            script = w.CreateObject("Mission", content.Transform).AddComponent<L2Script>();
            script.team = w.CreateObject("Squad", content.Transform);
            script.team.SetActive(false);
        });
        stage.Player.SetActive(true);
        MissionStage.Kills(before);
        // This step lets the script see the earlier count on its own. In the first row the count
        // then jumps past three, so a check for exactly three would miss it.
        stage.Host.Step();
        MissionStage.Kills(kills);
        stage.Host.StepSeconds(2.1f);
        Assert.Equal(ends, script.team!.ActiveSelf);
        Assert.Equal(!ends, stage.Player.ActiveSelf);
        // 2.1 + 9.8 = 11.9 s, just short of the two-second wait plus ten more. The next 0.2 s
        // crosses 12 s, and in the row with too few kills there must still be no win.
        stage.Host.StepSeconds(9.8f);
        Assert.False(stage.Won);
        stage.Host.StepSeconds(0.2f);
        Assert.Equal(ends, stage.Won);
        if (ends)
        {
            // The squad should be about 50 m along X by then. The metre of slack on either side
            // allows for the exact step on which it is read.
            Assert.InRange(script.team.Transform.LocalPosition.X, 49f, 51f);
        }
    }

    [Fact]
    public void Level_3_switches_the_spawner_on_after_three_seconds_and_wins_three_after_the_fifteenth_kill()
    {
        MyEnemySpawner spawner = null!;
        var stage = MissionStage.Start(3, (w, content) =>
        {
            var obj = w.CreateObject("Mission", content.Transform);
            spawner = obj.AddComponent<MyEnemySpawner>();
            // The spawner starts disabled, so finding it enabled later shows that the script did
            // it.
            spawner.Enabled = false;
            obj.AddComponent<L3Script>();
        });
        stage.Host.StepSeconds(2.9f);
        Assert.False(spawner.Enabled);
        stage.Host.StepSeconds(0.2f);
        Assert.True(spawner.Enabled);
        // One more than the goal of fifteen, so the win must not depend on hitting the number
        // exactly.
        MissionStage.Kills(16);
        stage.Host.StepSeconds(2.9f);
        Assert.False(stage.Won);
        // The overlay must already be up during the three-second wait, before the win itself.
        Assert.True(stage.Screen.ZeroAlphaImage!.ActiveSelf);
        stage.Host.StepSeconds(0.2f);
        Assert.True(stage.Won);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Level_4_shows_only_the_chosen_rifle_and_its_hands_after_the_opening(int rifle)
    {
        L4Script script = null!;
        var stage = MissionStage.Start(4, (w, content) =>
        {
            script = w.CreateObject("Mission", content.Transform).AddComponent<L4Script>();
            script.gunsMesh = new SceneObject[4];
            script.hands = new SceneObject[4];
            for (var i = 0; i < 4; i++)
            {
                script.gunsMesh[i] = Model(w, content, "Rifle" + i);
                script.hands[i] = Model(w, content, "Hands" + i);
            }

            script.jeeps = MissionStage.Set(w, content, "Jeep", 2);
            // The first jeep is on for the opening and the second replaces it. Turning it on here
            // gives the later check that it is off something to prove.
            script.jeeps[0].SetActive(true);
            script.terrorists = w.CreateObject("Terrorists", content.Transform);
            script.terrorists.SetActive(false);
        });
        // Chosen after the stage has started, so the row for rifle 2 passes only if the script
        // reads the choice later than its own start.
        GameManager.Instance.Gun = rifle;
        stage.Screen.crosshair[0] = new Texture("Cross", 4, 4);
        Assert.All(script.gunsMesh, m => Assert.False(Shown(m)));
        Assert.All(script.hands, m => Assert.False(Shown(m)));
        Assert.All(stage.Controller.guns, g => Assert.Null(g.GetComponent<Gun>()!.CrosshairImg));
        // The opening lasts ten seconds: at 9.9 s the terrorists are still hidden, and at 10.1 s
        // everything has been switched.
        stage.Host.StepSeconds(9.9f);
        Assert.False(script.terrorists!.ActiveSelf);
        stage.Host.StepSeconds(0.2f);
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(i == rifle, Shown(script.gunsMesh[i]));
            Assert.Equal(i == rifle, Shown(script.hands[i]));
        }

        // The crosshair comes from slot 0 whichever rifle is chosen, so the row for rifle 2
        // expects the same picture on gun 2.
        Assert.Same(stage.Screen.crosshair[0], stage.Controller.guns[rifle].GetComponent<Gun>()!.CrosshairImg);
        Assert.True(stage.CanvasShown(0) && stage.CanvasShown(1));
        Assert.True(script.terrorists.ActiveSelf && script.jeeps[1].ActiveSelf);
        Assert.False(script.jeeps[0].ActiveSelf);
        // The choice lives in the shared game state, so it is put back to 0 for whatever runs
        // next.
        GameManager.Instance.Gun = 0;
    }

    [Fact]
    public void Level_4_counts_kills_from_the_start_and_wins_three_seconds_after_the_eighth()
    {
        var stage = MissionStage.Start(4, (w, content) => w.CreateObject("Mission", content.Transform).AddComponent<L4Script>());
        MissionStage.Kills(9);
        // The win is due at three seconds, long before the ten-second opening would end, so kills
        // must count while the opening is still running.
        stage.Host.StepSeconds(2.9f);
        Assert.False(stage.Won);
        stage.Host.StepSeconds(0.2f);
        Assert.True(stage.Won);
    }

    [Fact]
    public void Level_7_takes_the_player_out_for_good_and_wins_eleven_seconds_after_the_third_squad()
    {
        L7Script script = null!;
        var stage = MissionStage.Start(7, (w, content) =>
        {
            script = w.CreateObject("Mission", content.Transform).AddComponent<L7Script>();
            script.teams = MissionStage.Set(w, content, "Squad", 3);
            script.teams[0].Transform.LocalPosition = new Vector3(190.5f, 0f, 175.82f);
            script.teams[1].Transform.LocalPosition = new Vector3(202.33f, 0f, 160f);
            script.cutScene = w.CreateObject("CutScene", content.Transform);
            script.cutScene.SetActive(false);
        });
        stage.Player.SetActive(true);
        MissionStage.Kills(6);
        // The player is taken out two seconds after the sixth kill: still there at 1.9 s, gone at
        // 2.1 s.
        stage.Host.StepSeconds(1.9f);
        Assert.True(stage.Player.ActiveSelf);
        stage.Host.StepSeconds(0.2f);
        Assert.False(stage.Player.ActiveSelf);
        Assert.True(script.cutScene!.ActiveSelf && script.teams[0].ActiveSelf);
        Assert.False(stage.CanvasShown(0) || stage.CanvasShown(1));

        // Each squad walks 25 m at 5 m/s.
        stage.Host.StepSeconds(5.1f);
        Assert.False(script.teams[0].ActiveSelf);
        Assert.True(script.teams[1].ActiveSelf);
        stage.Host.StepSeconds(5f);
        Assert.True(script.teams[2].ActiveSelf);
        Assert.False(script.teams[1].ActiveSelf);
        // The third squad sets off at about 12 s and the win follows eleven seconds later, at
        // about 23 s. The checks fall at 23.0 s and 23.3 s.
        stage.Host.StepSeconds(10.8f);
        Assert.False(stage.Won);
        stage.Host.StepSeconds(0.3f);
        Assert.True(stage.Won);
        Assert.False(stage.Player.ActiveSelf);
    }

    /// <summary>A model of two shapes under the level, shown.</summary>
    private static SceneObject Model(World w, SceneObject content, string name)
    {
        var model = w.CreateObject(name, content.Transform);
        model.AddComponent<MeshRenderer>();
        // The second renderer sits on a child, so a script that switches only the renderer on the
        // model's root is caught.
        w.CreateObject("Part", model.Transform).AddComponent<MeshRenderer>();
        return model;
    }

    /// <summary>
    /// True only if no renderer found is disabled. A half-shown model therefore counts as not
    /// shown, and a model without renderers would count as shown.
    /// </summary>
    private static bool Shown(SceneObject model)
    {
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (!r.Enabled)
            {
                return false;
            }
        }

        return true;
    }
}
