namespace Marksman.Content.Tests.GamePlay;

/// <summary>A test that needs working physics raycasts; it reports itself skipped, by name, until they exist.</summary>
public sealed class PhysicsFactAttribute : FactAttribute
{
    public PhysicsFactAttribute()
    {
        if (!GamePlayFixture.RaycastsWork())
        {
            Skip = "Needs physics raycasts, not yet implemented in this build";
        }
    }
}
