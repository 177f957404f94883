namespace Marksman.Engine.Core;

/// <summary>The tag every object has until content gives it another.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
}
