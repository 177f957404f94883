using Marksman.Engine.Input;

namespace Marksman.Desktop.CommandLine;

/// <summary>One step of a scripted run (<c>--click NAME@FRAME</c>, <c>--key KEY@FRAME</c>, <c>--outcome win|fail@FRAME</c>); frames count from 1.</summary>
public sealed record ScriptStep(int Frame, ScriptStepKind Kind, string Name, Key Key = Key.None);
