using Marksman.Engine.Rendering;

namespace Marksman.Engine.Ui;

/// <summary>One texture drawn in screen pixels by the immediate-mode pass.</summary>
public readonly record struct GuiDraw(UiRect ScreenRect, Texture Texture, Color Tint);
