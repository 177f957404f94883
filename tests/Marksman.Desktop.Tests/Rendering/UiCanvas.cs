using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;

namespace Marksman.Desktop.Tests.Rendering;

/// <summary>A world with one window-filling canvas at 1280×720, for tests of what the renderer reads from the UI.</summary>
public sealed class UiCanvas
{
    public const int Width = 1280;
    public const int Height = 720;

    public UiCanvas()
    {
        var obj = World.CreateObject("Canvas");
        obj.AddComponent<Canvas>();
        obj.AddComponent<RectTransform>().Stretch();
        Root = obj.Transform;
    }

    public World World { get; } = new(new WorldOptions { ScreenSize = new Vector2(Width, Height) });

    public Transform Root { get; }

    /// <summary>A plain image of the colour under <paramref name="parent"/> (the canvas when null).</summary>
    public RectTransform Box(Color colour, Transform? parent = null)
    {
        var obj = World.CreateObject("Box", parent ?? Root);
        var rect = obj.AddComponent<RectTransform>();
        obj.AddComponent<Image>().Color = colour;
        return rect;
    }
}
