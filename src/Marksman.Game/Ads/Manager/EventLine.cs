namespace Marksman.Game.Ads.Manager;

/// <summary>
/// A log line of a fixed opening and an event's text, put together again only when the text changes: the
/// same failure logged on every retry costs no new string.
/// </summary>
internal sealed class EventLine(string opening)
{
    private string? lastText;
    private string line = string.Empty;

    public string For(string text)
    {
        if (!ReferenceEquals(text, lastText))
        {
            lastText = text;
            line = opening + text;
        }

        return line;
    }
}
