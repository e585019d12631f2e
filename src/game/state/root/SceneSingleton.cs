namespace Vantrel.Game;

/// <summary>
/// A component of which the game has one. The one created last is the instance; when that is gone, the loaded scenes
/// are searched for another. An override of <see cref="OnCreate"/> calls the base.
/// </summary>
public abstract class SceneSingleton<T> : Component
    where T : SceneSingleton<T>
{
    static readonly RunLocal<T?> instance = new();

    /// <summary>The instance, or null where there is none, as while a scene is being taken down.</summary>
    public static T? Current
    {
        get
        {
            if (instance.Value.IsGone())
                instance.Value = Runtime.IsRunning ? SceneDirector.Find<T>() : null;
            return instance.Value;
        }
    }

    /// <summary>The instance, for code that cannot work without it.</summary>
    public static T GetInstance() =>
        Current ?? throw new InvalidOperationException($"No loaded scene has a {typeof(T).Name}.");

    /// <summary>Lives on across scene loads, and destroys the object of every other one.</summary>
    public void KeepAsOnlyInstance()
    {
        foreach (var other in SceneDirector.FindAll<T>().Where(other => other != this))
            other.Owner.Destroy();
        instance.Value = (T)this;
        SceneDirector.KeepAcrossLoads(Owner);
    }

    protected override void OnCreate() => instance.Value = (T)this;
}
