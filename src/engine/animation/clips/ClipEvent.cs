using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Animation;

/// <summary>A call of a named method, at a moment of a clip, on the components of the animator's own object.</summary>
public sealed class ClipEvent(float time, string method, object? argument)
{
    const BindingFlags OwnMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    readonly ConcurrentDictionary<Type, Receiver?> receivers = new();

    public float Time => time;
    public string Method => method;
    public object? Argument => argument;

    public bool IsReceivedBy(Component component) => ReceiverOf(component) is not null;

    internal void Call(Component component)
    {
        if (ReceiverOf(component) is not { } receiver)
            return;
        if (receiver.TakesArgument)
            receiver.Invoker.Invoke(component, argument);
        else
            receiver.Invoker.Invoke(component);
    }

    Receiver? ReceiverOf(Component component) =>
        receivers.GetOrAdd(component.GetType(), static (type, self) => self.Search(type), this);

    // The engine's own types are passed over: an event named "Play" is not meant for an audio source beside the animator.
    Receiver? Search(Type? type)
    {
        for (; type is not null && type.Assembly != typeof(Component).Assembly; type = type.BaseType)
        {
            var found = type.GetMethods(OwnMethods)
                .Where(candidate => candidate.Name == method && Accepts(candidate.GetParameters()))
                .MinBy(candidate => candidate.GetParameters().Length);
            if (found is not null)
                return new Receiver(MethodInvoker.Create(found), found.GetParameters().Length == 1);
        }
        return null;
    }

    bool Accepts(ParameterInfo[] parameters) =>
        parameters switch
        {
            [] => argument is null,
            [var only] when argument is null => !only.ParameterType.IsValueType,
            [var only] => only.ParameterType.IsInstanceOfType(argument),
            _ => false,
        };

    sealed record Receiver(MethodInvoker Invoker, bool TakesArgument);
}
