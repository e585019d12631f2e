using System.Collections;

namespace Zun.Ravox;

/// <summary>
/// A small scene that portals look into. It shares the world with all else, so its template keeps it apart by position
/// or render layer. It goes a second or two after its last visitor.
/// </summary>
public sealed class BehindScene : Component
{
    /// <summary>Visitors copy its settings and local placement. It is usually disabled itself.</summary>
    [Stored]
    public Camera? defaultCamera;

    /// <summary>In pixels; 0 or less sets no limit.</summary>
    [Stored]
    public int maxTextureWidth = 512;

    [Stored]
    public int maxTextureHeight = 512;

    readonly List<BehindVisitor> visitors = [];
    BehindSceneManager? manager;
    Routine? countdown;

    public int SceneId { get; private set; }
    public int? MaxTextureWidth => maxTextureWidth > 0 ? maxTextureWidth : null;
    public int? MaxTextureHeight => maxTextureHeight > 0 ? maxTextureHeight : null;
    public float? Aspect => (float?)MaxTextureWidth / MaxTextureHeight;

    public void Setup(BehindSceneManager manager, int sceneId) => (this.manager, SceneId) = (manager, sceneId);

    public BehindVisitor CreateVisitor()
    {
        var camera = new SceneObject(nameof(BehindVisitor)).Add(new Camera { Enabled = false });
        camera.Transform.SetParent(Transform);
        if (defaultCamera.IsAlive())
            camera.Transform.CopyLocalFrom(defaultCamera.Transform);
        if ((defaultCamera.OrNull() ?? Camera.Main) is { } model)
            camera.CopyFrom(model);

        countdown?.Stop();
        countdown = null;
        visitors.Add(new(this, camera));
        return visitors[^1];
    }

    public void Remove(BehindVisitor visitor)
    {
        if (visitors.Remove(visitor))
            visitor.GameObject.OrNull()?.Destroy();
        if (visitors.Count == 0)
            countdown ??= Routine.Start(CountDown());
    }

    protected override void OnDestroy()
    {
        countdown?.Stop();
        manager.OrNull()?.Remove(this);
    }

    // The wait is random so that the scenes of a page that closes do not all go in one frame.
    IEnumerator CountDown()
    {
        yield return Wait.RealSeconds(Rng.Range(1f, 2f));
        Owner.OrNull()?.Destroy();
    }
}
