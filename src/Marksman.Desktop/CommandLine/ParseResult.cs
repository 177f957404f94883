namespace Marksman.Desktop.CommandLine;

/// <summary>The parsed options, or the message that says which option was wrong.</summary>
public sealed class ParseResult
{
    private ParseResult(DesktopOptions? options, string? error)
    {
        Options = options;
        Error = error;
    }

    public DesktopOptions? Options { get; }

    public string? Error { get; }

    public bool Ok => Error is null;

    public static ParseResult Success(DesktopOptions options) => new(options, null);

    public static ParseResult Failure(string error) => new(null, error);
}
