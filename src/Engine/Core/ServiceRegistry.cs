namespace PuzzleDuel.Engine;

/// <summary>The platform services of a world (save store, localization, haptics, ...), one instance per interface.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>Sets the implementation of a service interface.</summary>
    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>The implementation of a service interface; throws when none is set.</summary>
    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"No service {typeof(T).Name} is registered.");

    /// <summary>The implementation of a service interface, or null.</summary>
    public T? TryGet<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
}
