using Zun.Data;

namespace Zun.Ravox;

public enum NavigationMode
{
    Go,
    GoBack,
    Replace,
    Modal,
}

/// <summary>How a template navigates without code. A subclass chooses the event that sets it off.</summary>
public abstract class NavigationBase : Component
{
    [Stored]
    public NavigationMode mode;

    [Stored]
    public string? url = "";

    /// <summary>The data for the page or dialog, evaluated in the view scope around the object of the event.</summary>
    [Stored]
    public Parameter[] args = [];

    public NavigationMode Mode => mode;

    public string Url => mode == NavigationMode.GoBack ? "" : url ?? "";

    /// <summary>Navigates and uses the event up, unless that was done before or the parameters find no document.</summary>
    protected void Perform(UiEvent eventData)
    {
        if (eventData.Used || !Enum.IsDefined(mode))
            return;
        if (this.GetService<Navigator>() is not { } navigator)
        {
            Log.Warning("Navigator not found.", this);
            return;
        }

        if (mode == NavigationMode.GoBack)
            navigator.GoBack();
        else if (!TryEvaluate(EvaluationContext.From(eventData), out var data))
            return;
        else if (mode == NavigationMode.Go)
            navigator.Go(Url, data);
        else if (mode == NavigationMode.Replace)
            navigator.Move(Url, data);
        else
            navigator.Modal.Show(Owner, Url, data);
        eventData.Use();
    }

    bool TryEvaluate(EvaluationContext context, out IDataObject data)
    {
        data = DataObject.Empty;
        if (args is not { Length: > 0 })
            return true;
        if (!context.IsValid)
            return false;
        using var pairs = ListPool<KeyValuePair<string, Any>>.Shared.Get(args.Length);
        foreach (ref var parameter in args.AsSpan())
            pairs.List.Add(parameter.Evaluate(context));
        data = DataObject.CreateImmutable(pairs.List);
        return true;
    }

    /// <summary>One named value of the data. It keeps the evaluable that it makes, so it is evaluated in place.</summary>
    public struct Parameter(string? key, RichExpression value)
    {
        [Stored]
        readonly string? key = key;

        [Stored]
        readonly RichExpression value = value;

        IEvaluable<Any>? evaluableValue;

        public KeyValuePair<string, Any> Evaluate(EvaluationContext context) =>
            new(key ?? "", (evaluableValue ??= value.Resolve<Any>()).Evaluate(context));
    }
}
