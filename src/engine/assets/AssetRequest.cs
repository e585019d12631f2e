namespace Engine.Assets;

/// <summary>A load that ends in a later frame, with null when there was nothing to load.</summary>
public sealed class AssetRequest<T> : Operation
    where T : class
{
    internal AssetRequest(Func<Task<T?>> load) => _ = Run(load);

    public T? Result { get; private set; }

    async Task Run(Func<Task<T?>> load)
    {
        try
        {
            Result = await load();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
        Complete();
    }
}
