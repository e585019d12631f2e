using Zun.Data;

namespace Zun.Ravox;

/// <summary>A component of a page, dialog or service that takes the data which it was opened with.</summary>
public interface IInitializable
{
    void Initialize(IDataObject args);
}

public static class InitializableExtensions
{
    /// <summary>Hands the data to everything on the object and below it, active or not.</summary>
    public static void Initialize(this SceneObject obj, IDataObject? args)
    {
        ArgumentNullException.ThrowIfNull(obj.OrNull(), nameof(obj));
        using var receivers = ListPool<IInitializable>.Shared.Get();
        foreach (var receiver in obj.AllInChildren(receivers.List, includeInactive: true))
            receiver.Initialize(args ?? DataObject.Empty);
    }
}
