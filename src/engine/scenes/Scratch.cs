namespace Engine;

/// <summary>A list borrowed for the length of a call, so that nested walks allocate nothing.</summary>
public readonly struct Scratch<T> : IDisposable
{
    [ThreadStatic]
    static Stack<List<T>>? spare;

    Scratch(List<T> list) => List = list;

    public List<T> List { get; }

    public static Scratch<T> Take() => new(spare is { Count: > 0 } ? spare.Pop() : []);

    public void Dispose()
    {
        List.Clear();
        (spare ??= new()).Push(List);
    }
}
