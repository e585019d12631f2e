namespace Vantrel.Platform;

/// <summary>What the advertisement service stands on: it may start only once this is initialised.</summary>
public interface IServicesCore
{
    bool IsInitialized { get; }

    Task InitializeAsync(string environment);
}

/// <summary>A desktop has no service to contact, so it is ready as soon as it is asked.</summary>
public sealed class LocalServicesCore : IServicesCore
{
    public bool IsInitialized { get; private set; }

    public Task InitializeAsync(string environment)
    {
        IsInitialized = true;
        return Task.CompletedTask;
    }
}
