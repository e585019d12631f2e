using Zun.Data;

namespace Zun.Ravox;

/// <summary>
/// Binds properties of ordinary components to expressions. The entries are resolved once, at creation, and those
/// that do not fit are dropped. It keeps writing while hidden, so that it can switch its own object back on.
/// </summary>
public sealed class ViewPropertySheet : View
{
    ViewPropertyUpdater[] updaters = [];

    [Stored]
    public BoundProperty[] Properties
    {
        get => field ?? [];
        set;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        using var resolved = ListPool<ViewPropertyUpdater>.Shared.Get(Properties.Length);
        foreach (var property in Properties)
        {
            if (property.Resolve(this, ViewPropertyStore.Default) is { } updater)
                resolved.List.Add(updater);
        }
        updaters = [.. resolved.List];
    }

    protected override void OnRefresh(Document context)
    {
        var evaluation = new EvaluationContext(this, context);
        foreach (var updater in updaters)
            updater(evaluation);
    }

    /// <summary>One entry. Without a target it means the sheet's own object, or its first fitting component.</summary>
    public readonly struct BoundProperty(EngineObject? target, int targetPropertyId, RichExpression source)
    {
        public readonly EngineObject? target = target;
        public readonly int targetPropertyId = targetPropertyId;
        public readonly RichExpression source = source;

        public ViewPropertyUpdater? Resolve(ViewPropertySheet sheet, ViewPropertyStore store) =>
            store.Find(targetPropertyId) is { } property
                ? property.Resolve(target ?? FindTarget(sheet.Owner, property.DeclaringType), source)
                : null;

        /// <summary>The transform comes first on every object, but there is nothing to enable about it.</summary>
        static EngineObject? FindTarget(SceneObject obj, Type type) =>
            type == typeof(SceneObject) ? obj
            : type == typeof(Component) ? obj.Components.FirstOrDefault(component => component is not Engine.Transform)
            : obj.Find(type);
    }
}

public static class ViewPropertySheetExtensions
{
    /// <summary>Adds an entry to the sheet of an object that is still being built.</summary>
    /// <typeparam name="T">The type that declares the property, such as <see cref="Graphic"/> for "color".</typeparam>
    public static SceneObject Bind<T>(this SceneObject obj, string property, RichExpression source, T? target = null)
        where T : EngineObject
    {
        var sheet = obj.GetOrAdd<ViewPropertySheet>();
        sheet.Properties = [.. sheet.Properties, new(target, ViewProperty.IdOf(typeof(T), property), source)];
        return obj;
    }
}
