/*
 * Tells apart what a suspended routine waits for; NextFrame is the default.
 */
namespace Marksman.Engine.Scheduling;

internal enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    Routine,
    Until,
}
