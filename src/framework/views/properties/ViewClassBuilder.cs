/*
 * Turns pairs of getter and setter for one type into entries appended to the caller's list, so
 * that a chain of calls fills the catalogue in the order written.
 */
namespace Zun.Ravox;

/// <summary>Appends the properties of one type to a catalogue.</summary>
public readonly struct ViewClassBuilder<T>(
    List<ViewProperty> properties,
    string? category,
    ViewPropertyAttributes baseAttributes
)
    where T : EngineObject
{
    public ViewClassBuilder(List<ViewProperty> properties, ViewPropertyAttributes baseAttributes)
        : this(properties, null, baseAttributes) { }

    public ViewClassBuilder<T> Property<TValue>(
        string name,
        Func<T, TValue> getter,
        Action<T, TValue> setter,
        ViewPropertyAttributes attributes = default
    )
    {
        // The base attributes are OR-ed in, so a call can add flags but not clear them: Primary
        // (1) over DisallowMultipleComponent (2) gives 3.
        properties.Add(new ViewProperty<T, TValue>(name, category, attributes | baseAttributes, getter, setter));
        // The struct is returned by value, but the copy holds the same list, so the chain keeps
        // appending to it.
        return this;
    }

    /// <summary>The vector, followed by "name.x" and "name.y".</summary>
    public ViewClassBuilder<T> Property(
        string name,
        Func<T, Vector2> getter,
        Action<T, Vector2> setter,
        ViewPropertyAttributes attributes = default
    ) =>
        Property<Vector2>(name, getter, setter, attributes)
            .Property<float>($"{name}.x", it => getter(it).X, (it, x) => setter(it, getter(it).WithX(x)), attributes)
            .Property<float>($"{name}.y", it => getter(it).Y, (it, y) => setter(it, getter(it).WithY(y)), attributes);
}
