using Marksman.Engine.Core;

namespace Marksman.Content.Models;

/// <summary>Stand-in (delete at merge): the parts of a built rifle.</summary>
public sealed class RifleModel
{
    public required Transform Root { get; init; }

    public required Transform Muzzle { get; init; }

    public required Transform Scope { get; init; }

    public required Transform Bolt { get; init; }
}
