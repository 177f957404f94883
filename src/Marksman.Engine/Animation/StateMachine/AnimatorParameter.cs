/*
 * Describes one controller parameter; AddTrigger passes false as its default.
 */
namespace Marksman.Engine.Animation.StateMachine;

public sealed record AnimatorParameter(string Name, AnimatorParameterKind Kind, bool Default);
