namespace Zun.Ravox;

/// <summary>Holds one live copy of each template that a <see cref="Portal"/> shows.</summary>
public sealed class BehindSceneManager : Component
{
    static readonly RunLocal<BehindSceneManager?> defaultInstance = new();
    static readonly RunLocal<bool> isApplicationQuitting = new();

    readonly Dictionary<int, BehindScene> scenes = [];

    /// <summary>Made on first use; none once the application is quitting.</summary>
    public static BehindSceneManager? Default =>
        isApplicationQuitting.Value
            ? null
            : defaultInstance.Value =
                defaultInstance.Value.OrNull()
                ?? PersistentObject.Create(nameof(BehindSceneManager)).Add<BehindSceneManager>();

    /// <summary>A new visitor of the template's scene, which is made if there is none.</summary>
    public BehindVisitor Enter(SceneObject prefab)
    {
        if (!scenes.TryGetValue(prefab.Id, out var scene) || scene.IsGone() || scene.Owner.IsDoomed)
        {
            var copy = Template.Copy(prefab, Transform);
            copy.Name = prefab.Name;
            scenes[prefab.Id] = scene = copy.GetOrAdd<BehindScene>();
            scene.Setup(this, prefab.Id);
        }
        return scene.CreateVisitor();
    }

    public void Remove(BehindScene scene)
    {
        // A successor may have taken its place in the frame in which it was on its way out.
        if (scenes.GetValueOrDefault(scene.SceneId) == scene)
            scenes.Remove(scene.SceneId);
    }

    protected override void OnQuit() => isApplicationQuitting.Value = true;
}
