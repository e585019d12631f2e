using Zun.Data;

namespace Zun.Ravox;

/// <summary>Activates the objects that have exactly the evaluated name, and deactivates the others.</summary>
public sealed class SwitchActive : View
{
    [Stored]
    public RichExpression name;

    /// <summary>Empty stands for the direct children.</summary>
    [Stored]
    public SceneObject?[] targetObjects = [];

    IEvaluable<string?>? evaluableName;

    protected override void OnRefresh(Document context)
    {
        var wanted = Evaluate(evaluableName ??= name.Resolve<string?>(), context);
        foreach (var target in targetObjects)
            Switch(target, wanted);
        for (var i = 0; targetObjects.Length == 0 && i < Transform.ChildCount; i++)
            Switch(Transform.GetChild(i).Owner, wanted);
    }

    static void Switch(SceneObject? target, string? wanted) => target.OrNull()?.SetActive(target!.Name == wanted);
}
