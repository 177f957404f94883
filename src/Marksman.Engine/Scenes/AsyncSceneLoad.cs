namespace Marksman.Engine.Scenes;

/// <summary>A scene load in progress: progress rises over a few frames, then the scene switches and it is done.</summary>
public sealed class AsyncSceneLoad
{
    internal AsyncSceneLoad(SceneRegistry.Entry target) => Target = target;

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    internal SceneRegistry.Entry Target { get; }

    internal float Elapsed { get; set; }
}
