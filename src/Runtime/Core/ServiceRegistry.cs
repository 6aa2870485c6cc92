namespace Ironcrest.Runtime.Core;

/// <summary>One instance per service type, registered by the host or a subsystem when the world is set up.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>The registered service; throws when the host never registered one.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is registered with this world.");

    public bool Has<T>() where T : class => services.ContainsKey(typeof(T));
}
