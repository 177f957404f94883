namespace Marksman.Engine.Core;

/// <summary>
/// The services one world's components share, one per type: how the game was launched, the ad network's host,
/// the ad manager the gameplay screen calls. Kept on the world, so two worlds in one process never see each
/// other's. Looked up by type through a dictionary: no reflection, nothing allocated on a lookup.
/// </summary>
public sealed class WorldServices
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Registers <paramref name="service"/> as this world's <typeparamref name="T"/>, replacing any earlier one.</summary>
    public void Add<T>(T service)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(service);
        services[typeof(T)] = service;
    }

    /// <summary>This world's <typeparamref name="T"/>; throws when none was registered, which is a host's fault.</summary>
    public T Get<T>()
        where T : class =>
        TryGet<T>(out var service)
            ? service
            : throw new InvalidOperationException($"No {typeof(T).Name} is registered on this world.");

    public bool TryGet<T>(out T service)
        where T : class
    {
        if (services.TryGetValue(typeof(T), out var found))
        {
            service = (T)found;
            return true;
        }

        service = null!;
        return false;
    }

    /// <summary>This world's <typeparamref name="T"/>, or a default one registered now when there is none.</summary>
    public T GetOrAdd<T>()
        where T : class, new()
    {
        if (!TryGet<T>(out var service))
        {
            service = new T();
            services[typeof(T)] = service;
        }

        return service;
    }

    /// <summary>Removes <paramref name="service"/> if it is still the registered <typeparamref name="T"/> (a newer one stays).</summary>
    public void Remove<T>(T service)
        where T : class
    {
        if (services.TryGetValue(typeof(T), out var found) && ReferenceEquals(found, service))
        {
            services.Remove(typeof(T));
        }
    }
}
