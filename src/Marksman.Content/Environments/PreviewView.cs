using System.Numerics;

namespace Marksman.Content.Environments;

/// <summary>One camera stand of the environment preview: where the eye is and what it looks at.</summary>
public readonly record struct PreviewView(string Name, Vector3 Eye, Vector3 Target);
