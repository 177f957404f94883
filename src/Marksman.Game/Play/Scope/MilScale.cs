using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Rendering;
using Marksman.Engine.Ui;

namespace Marksman.Game.Play.Scope;

/// <summary>
/// Holdover marks under the scope's cross, one a milliradian, kept true to the view's field of view as the zoom
/// changes. At a wide zoom, where one a milliradian would crowd together, only every second or fifth stays.
/// </summary>
public sealed class MilScale : Component
{
    public Camera? view;

    /// <summary>Mark i stands (i + 1) milliradians below the centre.</summary>
    public RectTransform[] marks = [];

    /// <summary>The number beside each mark, or null; shown on every other mark that stays.</summary>
    public SceneObject?[] numbers = [];

    public float MinSpacing = 5f;

    /// <summary>Least room between two numbered marks, so their numbers never overlap.</summary>
    public float NumberSpacing = 14f;

    public float CanvasHeight = 720f;

    private float shownFor = -1f;

    protected override void OnEnable() => shownFor = -1f;

    protected override void OnUpdate()
    {
        if (view == null || view.FieldOfView == shownFor)
        {
            return;
        }

        shownFor = view.FieldOfView;
        var spacing = Holdover.MarkOffset(1f, shownFor, CanvasHeight);
        var step = spacing >= MinSpacing ? 1 : spacing * 2f >= MinSpacing ? 2 : 5;
        var numberStep = step == 1 && spacing * 2f >= NumberSpacing ? 2 : step < 5 && spacing * 5f >= NumberSpacing ? 5 : 10;
        for (var i = 0; i < marks.Length; i++)
        {
            var mils = i + 1;
            var mark = marks[i];
            mark.Owner.SetActive(mils % step == 0);
            mark.AnchoredPosition = new Vector2(mark.AnchoredPosition.X, Holdover.MarkOffset(mils, shownFor, CanvasHeight));
            if (i < numbers.Length)
            {
                numbers[i]?.SetActive(mils % numberStep == 0 && mils % step == 0);
            }
        }
    }
}
