namespace Marksman.Engine.Physics;

/// <summary>
/// One bone of a ragdoll: the name it is found by, the bone it hangs from (an index earlier in the layout, -1 for
/// the root), the bone its segment points to (-1: continue the parent's direction), its share of the whole mass,
/// its capsule radius (a sphere's when <paramref name="Round"/>), and how far its joint may bend from rest.
/// </summary>
public readonly record struct RagdollBone(string Name, int Parent, int Toward, float Mass, float Radius, float ConeDegrees, bool Round = false);
