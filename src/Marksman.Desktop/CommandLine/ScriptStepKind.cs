namespace Marksman.Desktop.CommandLine;

/// <summary>What a scripted step does at its frame.</summary>
public enum ScriptStepKind
{
    /// <summary>Clicks the live UI button of an object name.</summary>
    Click,

    /// <summary>Taps a key: pressed and released within the frame.</summary>
    Key,

    /// <summary>Ends the level being played as won or lost, through the gameplay screen's own outcome calls.</summary>
    Outcome,
}
