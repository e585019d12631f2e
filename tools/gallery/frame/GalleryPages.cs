using System.Reflection;

namespace Vantrel.Gallery;

/// <summary>
/// Marks a static function that builds a page, which the gallery then finds by itself. It gives either the roots of a
/// scene, or one template for the gallery's bundle.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class GalleryPageAttribute(string name) : Attribute
{
    public string Name => name;

    /// <summary>False for a template that only other pages lead to, such as a dialog.</summary>
    public bool IsListed { get; init; } = true;
}

/// <summary>The pages. Each listed one is also a scene of its own name, in which it can be opened alone.</summary>
static class GalleryPages
{
    const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    static readonly Entry[] entries =
    [
        .. from type in typeof(GalleryPages).Assembly.GetTypes()
        from method in type.GetMethods(AnyStatic)
        let page = method.GetCustomAttribute<GalleryPageAttribute>()
        where page is not null
        orderby page.Name
        select new Entry(page.Name, page.IsListed, method),
    ];

    public static string[] Names => [.. entries.Where(entry => entry.IsListed).Select(entry => entry.Name)];

    /// <summary>What the navigator loads: for a page that is a scene, a template that brings that scene in.</summary>
    public static IEnumerable<SceneObject> Templates =>
        entries.Select(entry =>
            (entry.IsTemplate ? entry.Build<SceneObject>() : ScenePage.Build(entry.Name)).Named(entry.Name)
        );

    /// <summary>Starts a new run of the engine on a page.</summary>
    public static void Open(string page)
    {
        foreach (var entry in entries.Where(entry => entry.IsListed))
            SceneDirector.Register(entry.Name, entry.BuildScene);
        SceneDirector.Load(page);
    }

    sealed record Entry(string Name, bool IsListed, MethodInfo Builder)
    {
        public bool IsTemplate => Builder.ReturnType == typeof(SceneObject);

        public T Build<T>() => Builder.CreateDelegate<Func<T>>()();

        public IEnumerable<SceneObject> BuildScene()
        {
            // Beside the frame, too, whatever the page makes must go when the page does.
            SceneDirector.Active = SceneDirector.Loaded[^1];
            return IsTemplate ? [GalleryFrame.Build(firstPage: Name)] : Build<IEnumerable<SceneObject>>();
        }
    }
}
