using Zun.Data;

namespace Zun.Ravox;

/// <summary>Shows one copy of the evaluated template under itself, and keeps the copies of earlier ones for reuse.</summary>
public sealed class PrefabEmitter : View
{
    [Stored]
    public RichExpression prefab;

    readonly PrefabRecycler recycler = new();
    IEvaluable<SceneObject?>? evaluablePrefab;
    SceneObject? latestPrefab;
    SceneObject? createdObject;

    protected override void OnRefresh(Document context)
    {
        var template = Evaluate(evaluablePrefab ??= prefab.Resolve<SceneObject?>(), context).OrNull();
        if (template == latestPrefab)
            return;
        if (createdObject.IsAlive())
            recycler.Destroy(createdObject);
        createdObject = template is null ? null : recycler.Instantiate(template, Transform);
        createdObject?.Name = template!.Name;
        latestPrefab = template;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        recycler.Dispose();
    }
}
