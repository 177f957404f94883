namespace Marksman.Desktop.CommandLine;

/// <summary>
/// One row of the command line's table: the option's name (and short alias), the shape of its value for the
/// help text (empty for a switch), what it does, and how it reads its value into the options. The reader
/// returns the message for a bad or missing value, or null when the value was taken.
/// </summary>
public sealed record CommandLineOption(string Name, string ValueShape, string Help, Func<OptionReader, DesktopOptions, string?> Read)
{
    /// <summary>A second name that does the same (e.g. -h).</summary>
    public string? Alias { get; init; }

    /// <summary>The option as the help text shows it: its name, then the shape of its value.</summary>
    public string Synopsis => ValueShape.Length == 0 ? Name : Name + " " + ValueShape;
}
