namespace Marksman.Engine.Animation.StateMachine;

/// <summary>One test of a transition: a bool equal to a value, or a trigger set.</summary>
public readonly record struct AnimatorCondition(string Parameter, bool Value);
