using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Ui;

namespace Marksman.Bench;

/// <summary>
/// The gameplay screen's canvases at the window's size: each frame a full layout and the pointer routed to the
/// topmost element at a few spots (the fire button, the stick, open view), time and allocation per frame.
/// </summary>
public static class UiBench
{
    private const string Scene = "3_GamePlay";
    private const int Level = 8;
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 3000;

    private static readonly Vector2[] Spots =
    [
        new(1180f, 620f), new(120f, 600f), new(640f, 360f), new(1240f, 40f), new(300f, 200f), new(900f, 500f),
    ];

    public static void Run()
    {
        var host = Program.Start(Scene, Level, out var world);
        host.Step(WarmupFrames);
        var ui = world.Ui;
        var elements = 0;
        foreach (var canvas in ui.Canvases)
        {
            elements += CountGraphics(canvas.Owner);
        }

        var hits = 0;
        for (var f = 0; f < WarmupFrames; f++)
        {
            hits += Pass(ui, f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var f = 0; f < MeasuredFrames; f++)
        {
            hits += Pass(ui, f);
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine(string.Format(
            CultureInfo.InvariantCulture,
            "UI: {0} canvases, {1} graphics of {2} level {3}, layout and {4} pointer routings a frame: {5:0.000} ms per frame, {6:0.#} bytes allocated per frame ({7} hits)",
            ui.Canvases.Count,
            elements,
            Scene,
            Level,
            Spots.Length,
            watch.Elapsed.TotalMilliseconds / MeasuredFrames,
            (double)allocated / MeasuredFrames,
            hits / (WarmupFrames + MeasuredFrames)));
    }

    private static int Pass(UiSystem ui, int frame)
    {
        ui.Layout(true);
        var hits = 0;
        for (var i = 0; i < Spots.Length; i++)
        {
            // Wander a little, as a finger does, so routing does not repeat one point.
            var spot = Spots[i] + new Vector2(frame % 7, frame % 5);
            if (ui.TopmostHandler(spot / ui.ScaleFactor).Blocked)
            {
                hits++;
            }
        }

        return hits;
    }

    private static int CountGraphics(SceneObject o)
    {
        var n = o.GetComponent<Graphic>() != null ? 1 : 0;
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            n += CountGraphics(children[i].Owner);
        }

        return n;
    }
}
