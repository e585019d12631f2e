namespace Zun.Ravox;

/// <summary>An asset that is named by an evaluated path. As a boolean it tells whether there is one to show.</summary>
public abstract class LoadAsset : Component, IEvaluable<bool>
{
    [Stored]
    public RichExpression path;

    /// <summary>A default asset counts too.</summary>
    public abstract bool Exists(EvaluationContext context);

    bool IEvaluable<bool>.Evaluate(EvaluationContext context) => Exists(context);
}

/// <summary>
/// Loads through the view's engine, and gives the default asset meanwhile and after a failure. A load is repeated only
/// when the path has changed.
/// </summary>
public abstract class LoadAsset<T> : LoadAsset, IEvaluable<T?>
    where T : EngineObject
{
    IEvaluable<string?>? evaluablePath;
    string? latestPath;
    Promise<T?> latestAsset = Promise.Resolve<T?>(null);

    public virtual T? Evaluate(EvaluationContext context)
    {
        var assetPath = (evaluablePath ??= path.Resolve<string?>()).Evaluate(context);
        if (context.Assets is { } loader && Setting.Change(ref latestPath, assetPath))
            latestAsset = Load(loader, assetPath);

        if (latestAsset.IsPending)
            context.View?.RefreshDelayed();
        return latestAsset.IsFulfilled && latestAsset.Value.IsAlive() ? latestAsset.Value : GetDefaultAsset();
    }

    public sealed override bool Exists(EvaluationContext context) => Evaluate(context).IsAlive();

    public virtual T? GetDefaultAsset() => null;

    /// <summary>A missing member of the document reads as the empty path. A rejection that nobody hears would throw.</summary>
    static Promise<T?> Load(IAssetLoader loader, string? assetPath) =>
        string.IsNullOrEmpty(assetPath)
            ? Promise.Resolve<T?>(null)
            : loader.LoadAsync<T>(assetPath).Then(static asset => asset, static _ => null);
}
