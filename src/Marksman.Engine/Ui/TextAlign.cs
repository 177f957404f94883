/*
 * Names the text alignments; Text itself starts at Center, not Left.
 */
namespace Marksman.Engine.Ui;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
