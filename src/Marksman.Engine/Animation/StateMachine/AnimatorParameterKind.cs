namespace Marksman.Engine.Animation.StateMachine;

public enum AnimatorParameterKind
{
    Bool,

    /// <summary>Stays set until a transition that tests it fires (which clears it) or it is reset.</summary>
    Trigger,
}
