using System.Collections;

namespace Zun.Ravox;

/// <summary>
/// Loads service templates once, through the asset loader on its own object, and places a copy of each right after
/// itself, where the service lookup finds it. A service that cannot be loaded is left out.
/// </summary>
public sealed class ServiceLoader : Component
{
    [Stored]
    public string[] urls = [];

    bool initialized;
    bool isWaiting;

    protected override void OnEnable()
    {
        if (initialized)
            return;
        initialized = true;
        if (Owner.Find<IAssetLoader>() is { } loader)
            StartRoutine(LoadAll(loader));
    }

    // Hiding the object ends the wait for the loader before anything was asked for, so the next enable begins again.
    protected override void OnDisable() => initialized &= !(isWaiting && !Owner.ActiveInHierarchy);

    IEnumerator LoadAll(IAssetLoader loader)
    {
        isWaiting = true;
        yield return loader.WaitForReady();
        isWaiting = false;
        foreach (var url in urls)
            Log.Guard(() => loader.LoadAsync<SceneObject>(url).Then(template => template, _ => null).Then(Place), this);
    }

    void Place(SceneObject? template)
    {
        if (template.IsGone() || this.IsGone())
            return;
        var service = Template.CopyDetached(template);
        service.Name = template.Name;
        if (Transform.Parent is { } parent)
            service.Transform.SetParent(parent);
        else
            Owner.Scene!.Add(service);
        service.Transform.SiblingIndex = Transform.SiblingIndex + 1;
    }
}
