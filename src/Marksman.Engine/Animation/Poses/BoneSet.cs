namespace Marksman.Engine.Animation.Poses;

/// <summary>The names of the bones a pose speaks about; a pose addresses them by index into this list.</summary>
public sealed class BoneSet
{
    private readonly string[] names;

    public BoneSet(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        this.names = (string[])names.Clone();
    }

    /// <summary>A set with no bones: what a player poses before the content gives it one.</summary>
    public static BoneSet Empty { get; } = new();

    public int Count => names.Length;

    public string this[int index] => names[index];

    public int IndexOf(string name) => Array.IndexOf(names, name);
}
