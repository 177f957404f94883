/*
 * Lists the ways an image can be filled, defaulting to None.
 */
namespace Marksman.Engine.Ui;

public enum ImageFill
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
