namespace Zun.Ravox;

/// <summary>Sits on a layer of dialogs and answers their service lookups as if they lay under another object.</summary>
public abstract class LogicalHierarchy : Component, IServiceProvider
{
    protected abstract SceneObject? LogicalParent { get; }

    public object? GetService(Type serviceType)
    {
        var parent = LogicalParent.OrNull();
        for (var link = parent; link is not null; link = link.Parent)
        {
            if (link.Find(serviceType) is { } service)
                return service;
        }
        // The parent may itself lie under this layer, which must not ask itself.
        return parent?.AllInParents<IServiceProvider>().Find(provider => provider != this)?.GetService(serviceType);
    }
}

/// <summary>Makes the primary dialog a child of the object that opened it.</summary>
public sealed class ModalLogicalHierarchy : LogicalHierarchy
{
    public Navigator.ModalDialogManager? Host { get; set; }

    protected override SceneObject? LogicalParent => Host?.PrimaryDialog.Context;
}

/// <summary>Makes the modeless dialogs children of the navigator.</summary>
public sealed class ModelessLogicalHierarchy : LogicalHierarchy
{
    public Navigator? Host { get; set; }

    protected override SceneObject? LogicalParent => Host.OrNull()?.Owner;
}
