using System.Reflection;

namespace Vantrel.Gallery;

/// <summary>Marks a static function that builds the roots of a page. The gallery finds it by itself.</summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class GalleryPageAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>The pages, each a scene of its own name.</summary>
static class GalleryPages
{
    const BindingFlags AnyStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    static readonly SceneRecipe[] recipes =
    [
        .. from type in typeof(GalleryPages).Assembly.GetTypes()
        from method in type.GetMethods(AnyStatic)
        let page = method.GetCustomAttribute<GalleryPageAttribute>()
        where page is not null
        orderby page.Name
        select new SceneRecipe(page.Name, method.CreateDelegate<Func<IEnumerable<SceneObject>>>()),
    ];

    public static string[] Names => [.. recipes.Select(recipe => recipe.Name)];

    /// <summary>Starts a new run of the engine on a page.</summary>
    public static void Open(string page)
    {
        foreach (var (name, build) in recipes)
            SceneDirector.Register(name, build);
        SceneDirector.Load(page);
    }
}
