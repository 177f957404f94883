namespace Marksman.Desktop.Rendering.TextLayout;

/// <summary>One wrapped line: where it starts in the source string and how many characters it takes.</summary>
public readonly record struct LineRun(int Start, int Length);
