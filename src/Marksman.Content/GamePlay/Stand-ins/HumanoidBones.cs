using Marksman.Engine.Core;

namespace Marksman.Content.Models;

/// <summary>Stand-in (delete at merge): the bones of a built humanoid.</summary>
public sealed class HumanoidBones
{
    public required Transform Root { get; init; }

    public required Transform Muzzle { get; init; }

    public required Transform HeadTop { get; init; }
}
