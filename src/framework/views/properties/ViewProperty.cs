namespace Zun.Ravox;

[Flags]
public enum ViewPropertyAttributes
{
    None = 0,
    Primary = 1,
    DisallowMultipleComponent = 2,
}

/// <summary>Evaluates one binding and writes the value to its target.</summary>
public delegate void ViewPropertyUpdater(EvaluationContext context);

public delegate IEnumerable<ViewProperty> ViewPropertyProvider();

/// <summary>One bindable property of one type of component, or of the scene object.</summary>
public abstract class ViewProperty(
    Type declaringType,
    Type propertyType,
    string name,
    string? category,
    ViewPropertyAttributes attributes
)
{
    public readonly int Id = IdOf(declaringType, name);
    public readonly Type DeclaringType = declaringType;
    public readonly Type PropertyType = propertyType;
    public readonly string Name = name;
    public readonly string Category = category ?? "";
    public readonly ViewPropertyAttributes Attributes = attributes;

    /// <summary>Sheets store this, so renaming the type, its namespace or the property breaks their bindings.</summary>
    public static int IdOf(Type declaringType, string name) =>
        unchecked((int)MurmurHash3.ComputeForAsciiStringIgnoreCase($"{declaringType.FullName}.{name}", 0xab484f55));

    /// <summary>Null when the target is not of the declaring type, or the source gives no evaluable.</summary>
    public abstract ViewPropertyUpdater? Resolve(EngineObject? target, RichExpression source);

    public override int GetHashCode() => Id;

    public override string ToString() => $"{DeclaringType.FullName}.{Name} ({PropertyType.FullName})";
}

public sealed class ViewProperty<T, TValue>(
    string name,
    string? category,
    ViewPropertyAttributes attributes,
    Func<T, TValue> getter,
    Action<T, TValue> setter
) : ViewProperty(typeof(T), typeof(TValue), name, category, attributes)
    where T : EngineObject
{
    public TValue GetValue(T target) => getter(target);

    public override ViewPropertyUpdater? Resolve(EngineObject? target, RichExpression source)
    {
        if (target.OrNull() is not T typed || source.ToEvaluable<TValue>() is not { } evaluable)
            return null;
        return context =>
        {
            if (typed.IsAlive())
                setter(typed, evaluable.Evaluate(context));
        };
    }
}
