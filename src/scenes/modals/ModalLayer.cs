using System.Reflection;

namespace Vantrel.Scenes;

/// <summary>
/// Marks the static function that builds the modal of a slot of <see cref="ModalIndex"/>. It returns the slot's object
/// or any component on it. One that serves several slots takes the index as its only parameter.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class ModalSlotAttribute(int index) : Attribute
{
    public int Index => index;
}

/// <summary>Builds the play scene's layer of modals from every function marked <see cref="ModalSlotAttribute"/>.</summary>
public static class ModalLayer
{
    static readonly (int Index, MethodInfo Builder)[] Builders =
    [
        .. from type in typeof(ModalLayer).Assembly.GetTypes()
        from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        from slot in method.GetCustomAttributes<ModalSlotAttribute>()
        orderby slot.Index
        select (slot.Index, method),
    ];

    public static ModalParentCtrl Build() =>
        Build(Builders.Select(slot => (slot.Index, Run(slot.Builder, slot.Index))));

    /// <summary>A layer with the given modals only.</summary>
    public static ModalParentCtrl Build(params IEnumerable<(int Index, EngineObject Modal)> slots)
    {
        var modals = new SceneObject?[ModalIndex.SlotCount];
        var followsEveryModal = Dim("Open Modals Dim");
        followsEveryModal.Add(new ModalBackGroundCtrl());
        var layer = Kit.Box("Modals", followsEveryModal).Fill();

        foreach (var (index, modal) in slots.Prepend((ModalIndex.BackGround, Dim("Queue Dim"))))
        {
            if (modals[index] is { } taken)
                throw new InvalidOperationException($"{modal.Name} and {taken.Name} both claim modal slot {index}.");
            layer.Holding(modals[index] = modal.SceneObject().Hidden());
        }
        return layer.Add(new ModalParentCtrl { modals = modals });
    }

    // Faint, since both lie under the modal's own backdrop.
    static SceneObject Dim(string name) => Kit.Solid(Theme.Shade.WithAlpha(0.25f)).Named(name).Fill().Owner;

    static EngineObject Run(MethodInfo builder, int index)
    {
        object[] arguments = builder.GetParameters().Length == 0 ? [] : [index];
        return (EngineObject)builder.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null)!;
    }
}
