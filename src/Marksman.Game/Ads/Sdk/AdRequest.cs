namespace Marksman.Game.Ads.Sdk;

/// <summary>What a load asks the network for; the default request carries no keywords.</summary>
public sealed class AdRequest
{
    private readonly List<string> keywords = [];

    public IReadOnlyList<string> Keywords => keywords;

    public AdRequest AddKeyword(string keyword)
    {
        if (!string.IsNullOrWhiteSpace(keyword) && !keywords.Contains(keyword))
        {
            keywords.Add(keyword);
        }

        return this;
    }
}
