namespace Marksman.Engine.Animation;

public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, bool Default);
