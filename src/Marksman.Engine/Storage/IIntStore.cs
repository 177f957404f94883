namespace Marksman.Engine.Storage;

/// <summary>The persistent key-value store of integers. An absent key reads 0.</summary>
public interface IIntStore
{
    int GetInt(string key);

    bool HasKey(string key);

    /// <summary>Stores the value at once; implementations persist before returning.</summary>
    void SetInt(string key, int value);
}
