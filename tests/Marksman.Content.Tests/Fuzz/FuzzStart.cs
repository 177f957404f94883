namespace Marksman.Content.Tests.Fuzz;

/// <summary>Where a fuzz run starts: the scene, the seed, the stored progress and settings it finds.</summary>
internal readonly record struct FuzzStart(string Scene, int Seed, int Level, int Unlocked, int Rifles, bool PolicyAnswered,
    bool TouchControls);
