namespace Engine.Native;

/// <summary>The way into Android's classes, which a host that runs there supplies.</summary>
public static class Android
{
    /// <summary>The engine's class whose static field "currentActivity" is the running activity.</summary>
    public const string PlayerClass = "engine.android.Player";

    /// <summary>The activity's field that holds the engine's player.</summary>
    public const string PlayerField = "player";

    static readonly RunLocal<IAndroidBridge?> bridge = new();

    public static IAndroidBridge Bridge
    {
        get => bridge.Value ?? throw new PlatformNotSupportedException("This host has no bridge to Android.");
        set => bridge.Value = value;
    }
}

public interface IAndroidBridge
{
    IAndroidObject Create(string className, params object?[] arguments);

    /// <summary>A reference through which the class's static members are reached.</summary>
    IAndroidObject OpenClass(string className);
}

/// <summary>
/// A reference to an Android object, released by disposing it. Among arguments an <see cref="Action"/> stands for a
/// runnable and an <see cref="AndroidProxy"/> for its interface.
/// </summary>
public interface IAndroidObject : IDisposable
{
    void Call(string method, params object?[] arguments);

    T Call<T>(string method, params object?[] arguments);

    T Get<T>(string field);
}

/// <summary>Implements an Android interface. Android calls it on a thread of its own.</summary>
public abstract class AndroidProxy(string interfaceName)
{
    public string InterfaceName => interfaceName;

    public abstract void Invoke(string method, params object?[] arguments);
}
