/*
 * Checks the opening camera move against a manual clock, reading pose, lens and visible figures
 * just before and just after the moments when they should change. The stage builder stores the
 * objects it creates in the fields, so a test has to build its stage before it touches them. The
 * camera object is built inactive, and a test starts the move by activating it.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Game.Missions;

namespace Marksman.Game.Tests.Missions;

[Collection(GameStaticsCollection.Name)]
public sealed class MoveStartCameraTests
{
    private SceneObject cameraObj = null!;
    private SceneObject shooting = null!;
    private SceneObject dummy = null!;

    private ZoneStage Stage(bool withMover = false) => new((world, _) =>
    {
        var rig = world.CreateObject("Rig");
        cameraObj = world.CreateObject("Camera", rig.Transform);
        // Switched off before the components go on, because the stage runs one step as it is built
        // and the move must not begin there.
        cameraObj.SetActive(false);
        cameraObj.Transform.LocalPosition = MoveStartCamera.StartPosition;
        cameraObj.Transform.LocalEulerAngles = MoveStartCamera.StartAngles;
        cameraObj.AddComponent<Camera>().Enabled = false;
        var move = cameraObj.AddComponent<MoveStartCamera>();
        if (withMover)
        {
            // Only the slow mover may drive the camera here. The disabled component stays because
            // it holds the two figures that the hand-over switches.
            move.Enabled = false;
            cameraObj.AddComponent<L13CameraMover>();
        }

        shooting = world.CreateObject("Shooting");
        shooting.SetActive(false);
        dummy = world.CreateObject("Dummy");
        move.shootingPlayer = shooting;
        move.dummyImage = dummy;
    });

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"{actual} is not {expected}");

    [Fact]
    public void The_camera_waits_a_second_glides_for_1_2_seconds_and_hands_over_to_the_shooting_figure()
    {
        var stage = Stage();
        cameraObj.SetActive(true);
        stage.Host.Step();
        var lens = cameraObj.GetComponent<Camera>()!;
        Assert.True(lens.Enabled);
        // Still inside the one-second wait. The next advance reaches about 2.1 s, short of the end
        // at 1 + 1.2 = 2.2 s, and the last one passes it.
        stage.Host.StepSeconds(0.95f);
        Near(MoveStartCamera.StartPosition, cameraObj.Transform.LocalPosition);
        stage.Host.StepSeconds(1.15f);
        Assert.True(dummy.ActiveSelf);
        stage.Host.StepSeconds(0.2f);
        Near(MoveStartCamera.EndPosition, cameraObj.Transform.LocalPosition);
        Assert.False(lens.Enabled);
        Assert.True(shooting.ActiveSelf);
        Assert.False(dummy.ActiveSelf);
    }

    [Fact]
    public void Turned_off_and_on_again_it_starts_over_from_its_start_pose_with_the_stand_in_shown()
    {
        var stage = Stage();
        cameraObj.SetActive(true);
        stage.Host.StepSeconds(3f);
        cameraObj.SetActive(false);
        stage.Host.Step();
        Near(MoveStartCamera.StartPosition, cameraObj.Transform.LocalPosition);
        Assert.Equal(21.5f, cameraObj.Transform.LocalEulerAngles.X, 2);
        Assert.True(dummy.ActiveSelf);

        cameraObj.SetActive(true);
        // 1.6 s is the one-second wait plus 0.6 s, half of the glide, so the height must lie
        // clearly between both ends. A move that resumed instead of restarting would fail here.
        stage.Host.StepSeconds(1.6f);
        var halfway = cameraObj.Transform.LocalPosition;
        Assert.InRange(halfway.Y, MoveStartCamera.EndPosition.Y + 0.1f, MoveStartCamera.StartPosition.Y - 0.1f);
        Assert.True(dummy.ActiveSelf);
        stage.Host.StepSeconds(0.8f);
        Assert.False(dummy.ActiveSelf);
    }

    [Fact]
    public void Level_13s_slow_move_ends_in_the_hand_over_of_a_camera_move_on_the_same_object()
    {
        var stage = Stage(withMover: true);
        cameraObj.SetActive(true);
        // The checks at 4.9 s and 5.1 s place the end of the slow move at about five seconds.
        stage.Host.StepSeconds(4.9f);
        Assert.False(shooting.ActiveSelf);
        stage.Host.StepSeconds(0.2f);
        Near(L13CameraMover.EndPosition, cameraObj.Transform.LocalPosition);
        Assert.True(shooting.ActiveSelf);
        Assert.False(dummy.ActiveSelf);
    }
}
