namespace Marksman.Desktop.CommandLine;

/// <summary>What a scripted step does at its frame.</summary>
public enum ScriptStepKind
{
    /// <summary>Clicks the live UI button of an object name.</summary>
    Click,

    /// <summary>Taps a key: pressed and released within the frame.</summary>
    Key,
}
