using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Tweens;
using Marksman.Game.Kits.Shooter;
using Marksman.Game.Menus.Fades;
using Marksman.Game.Play;

namespace Marksman.Game.Missions;

/// <summary>
/// The steps every mission script stages its cut-scenes with: the two fades, leaving the scope, hiding and
/// showing the gameplay canvases, putting the player at a firing position or taking it out, the linear local
/// moves of squads and vehicles, and marking (or declaring) the win. Each reaches the scene through the
/// published instances, and a step whose instance is not published is skipped.
/// </summary>
public static class MissionSteps
{
    /// <summary>Number of rifles the scope reset covers, whatever the rig holds.</summary>
    public const int RifleCount = 4;

    /// <summary>The cut-scene overlay turns opaque at once and clears over three seconds of game time.</summary>
    public static void CutSceneFade() => CutSceneFadeScript.Static?.FadeOut();

    /// <summary>The screen overlay turns opaque at once and clears over three seconds of game time.</summary>
    public static void ScreenFade() => FadeScript.Static?.FadeOut();

    /// <summary>Leaves the scope on all four rifles, sets the zoom slider back to 0 and turns the zoom input off.</summary>
    public static void ScopeReset()
    {
        var controller = Game_Controller.Static;
        if (controller == null)
        {
            return;
        }

        var guns = controller.guns;
        for (var i = 0; i < RifleCount && i < guns.Length; i++)
        {
            var gun = guns[i].GetComponent<Gun>();
            if (gun != null)
            {
                gun.Zooming = false;
            }
        }

        if (controller.slider != null)
        {
            controller.slider.Value = 0f;
        }

        var input = controller.inputPlayer?.GetComponent<FPSInputController>();
        if (input != null)
        {
            input.isZoomEnable = false;
        }
    }

    public static void HideGameplayCanvases() => SetGameplayCanvases(false);

    public static void ShowGameplayCanvases() => SetGameplayCanvases(true);

    /// <summary>Puts the player at <paramref name="position"/> (local) facing <paramref name="yaw"/>, active, with its canvases.</summary>
    public static void HandOver(Vector3 position, float yaw)
    {
        var player = Game_Controller.Static?.player;
        if (player == null)
        {
            return;
        }

        player.Transform.LocalPosition = position;
        player.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        player.SetActive(true);
        ShowGameplayCanvases();
    }

    /// <summary>Deactivates the player rig; the caller decides about the scope and the canvases.</summary>
    public static void TakePlayerOut() => Game_Controller.Static?.player?.SetActive(false);

    /// <summary>Withdraws the aim and shows the zero-alpha overlay; with <paramref name="declare"/> also wins at once.</summary>
    public static void Win(bool declare)
    {
        var screen = GamePlayScript.Static;
        if (screen == null)
        {
            return;
        }

        screen.ColorChangeToZero();
        screen.ZeroAlphaImage?.SetActive(true);
        if (declare)
        {
            screen.LevelWin();
        }
    }

    /// <summary>
    /// Moves <paramref name="target"/> in its parent's space to the given coordinates (an absent one keeps its
    /// value) at <paramref name="speed"/> units per second, linear, and then calls <paramref name="onComplete"/>
    /// on <paramref name="receiver"/>, when both are given.
    /// </summary>
    public static void MoveLocal(SceneObject target, float? x, float? y, float? z, float speed, SceneObject? receiver = null,
        string? onComplete = null, float delay = 0f) =>
        Tween.MoveTo(target, LinearLocal(x, y, z, receiver, onComplete, delay) with { Speed = speed });

    /// <summary>As <see cref="MoveLocal"/>, over <paramref name="seconds"/> instead of at a speed.</summary>
    public static void MoveLocalOver(SceneObject target, float? x, float? y, float? z, float seconds, SceneObject? receiver = null,
        string? onComplete = null, float delay = 0f) =>
        Tween.MoveTo(target, LinearLocal(x, y, z, receiver, onComplete, delay) with { Time = seconds });

    private static TweenArgs LinearLocal(float? x, float? y, float? z, SceneObject? receiver, string? onComplete, float delay) =>
        new()
        {
            X = x,
            Y = y,
            Z = z,
            Delay = delay,
            Ease = EaseType.Linear,
            IsLocal = true,
            OnComplete = onComplete,
            OnCompleteTarget = receiver,
        };

    private static void SetGameplayCanvases(bool enabled)
    {
        var canvases = GamePlayScript.Static?.canvases;
        if (canvases == null)
        {
            return;
        }

        for (var i = 0; i < 2 && i < canvases.Length; i++)
        {
            GamePlayScript.SetCanvas(canvases[i], enabled);
        }
    }
}
