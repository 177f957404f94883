using Marksman.Engine.Core;

namespace Marksman.Engine.Tweens;

/// <summary>The tween library's calls: move, rotate (Euler degrees) and scale an object to a target; pause, resume, stop.</summary>
public static class Tween
{
    public static void MoveTo(SceneObject target, in TweenArgs args) => target.World.Tweens.Start(target, TweenKind.Move, args);

    public static void RotateTo(SceneObject target, in TweenArgs args) => target.World.Tweens.Start(target, TweenKind.Rotate, args);

    public static void ScaleTo(SceneObject target, in TweenArgs args) => target.World.Tweens.Start(target, TweenKind.Scale, args);

    public static void Pause(SceneObject target) => target.World.Tweens.Pause(target);

    public static void Resume(SceneObject target) => target.World.Tweens.Resume(target);

    public static void Stop(SceneObject target) => target.World.Tweens.Stop(target);

    public static int Count(SceneObject target) => target.World.Tweens.CountOf(target);
}
