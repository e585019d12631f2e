namespace Zun.Ravox;

/// <summary>A piece of the nearest flowchart above it, listed there while it is enabled.</summary>
public abstract class FlowchartComponent : Component
{
    public Flowchart? Flowchart => Owner.FindInParents<Flowchart>();

    public void SetDirty()
    {
        if (Owner?.Find<Graphic>() is not { } graphic)
            return;
        graphic.SetVerticesDirty();
        graphic.SetMaterialDirty();
        graphic.SetLayoutDirty();
    }

    private protected virtual void Register() => Flowchart?.Add(this);

    private protected virtual void Unregister() => Flowchart?.Remove(this);

    protected override void OnEnable() => Register();

    protected override void OnDisable() => Unregister();

    protected override void OnParentChanging() => Unregister();

    protected override void OnParentChanged()
    {
        if (IsActiveAndEnabled)
            Register();
    }
}

/// <summary>A box of a flowchart, which knows the ports below it.</summary>
public sealed class FlowchartNode : FlowchartComponent
{
    readonly List<FlowchartPort> ports = [];

    public IReadOnlyList<FlowchartPort> Ports => ports;

    public void Add(FlowchartPort port)
    {
        if (!ports.Contains(port))
            ports.Add(port);
    }

    public void Remove(FlowchartPort port) => ports.Remove(port);
}
