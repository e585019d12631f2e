using System.Reflection;

namespace Engine;

/// <summary>A listener as data: an object, one of its methods and, if it ignores the raised values, its arguments.</summary>
public sealed record BoundListener(EngineObject Target, MethodInfo Method, object?[]? Arguments)
{
    readonly bool takesRaisedValues = Arguments is null && Method.GetParameters().Length > 0;

    internal static BoundListener Of(Delegate method, object?[]? arguments = null) =>
        // A lambda that captures only "this" compiles to a method of the component, with a name no source can have.
        method.Target
            is EngineObject target
        && !method.Method.Name.Contains('<')
            ? new(target, method.Method, arguments)
            : throw new ArgumentException("Only a method of a component or an object can be bound, not a lambda.");

    internal void Call(params object?[] raised) =>
        Method.Invoke(Target, BindingFlags.DoNotWrapExceptions, null, takesRaisedValues ? raised : Arguments, null);
}
