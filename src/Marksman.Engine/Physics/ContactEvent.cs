namespace Marksman.Engine.Physics;

/// <summary>A contact callback waiting for the end of the step: <see cref="Self"/>'s components hear of <see cref="Other"/>.</summary>
internal readonly record struct ContactEvent(ContactKind Kind, Collider Self, Collider Other, Collision Collision);
