namespace Zun.Ravox;

/// <summary>The catalogue of the properties that sheets can bind. Of two with one id, the later counts.</summary>
public sealed partial class ViewPropertyStore
{
    static readonly List<ViewPropertyProvider> propertyProviders = [];

    readonly Dictionary<int, ViewProperty> properties = [];

    public ViewPropertyStore(IReadOnlyList<ViewProperty> catalogue)
    {
        foreach (var property in catalogue)
            properties[property.Id] = property;
        Types = catalogue.ToLookup(property => property.DeclaringType);
    }

    public static ViewPropertyStore Default => field ??= CreateDefault();

    /// <summary>The properties that each type declares, in the order of the catalogue.</summary>
    public ILookup<Type, ViewProperty> Types { get; }

    /// <summary>It has no effect once <see cref="Default"/> has been used, as it is by the first sheet.</summary>
    public static void Register(ViewPropertyProvider provider) => propertyProviders.Add(provider);

    public ViewProperty? Find(int id) => properties.GetValueOrDefault(id);

    static ViewPropertyStore CreateDefault()
    {
        var catalogue = new List<ViewProperty>(256);
        AddBuiltIns(catalogue);
        foreach (var provider in propertyProviders)
            catalogue.AddRange(provider());
        return new(catalogue);
    }
}
