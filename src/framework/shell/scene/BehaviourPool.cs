namespace Zun.Ravox;

/// <summary>Lends components of one type that all sit on one host object and are disabled while idle.</summary>
public sealed class BehaviourPool<T>
    where T : Component, new()
{
    readonly SceneObject host;
    readonly List<T> pooledBehaviours;
    int rented;

    public BehaviourPool(SceneObject host, int capacity)
    {
        this.host = host;
        pooledBehaviours = new(capacity);
        Ensure(capacity);
    }

    /// <summary>Makes sure that so many are idle.</summary>
    public void Ensure(int count)
    {
        while (pooledBehaviours.Count < count)
            pooledBehaviours.Add(host.Add(new T { Enabled = false }));
    }

    public T Rent()
    {
        if (pooledBehaviours.Count == 0)
            Ensure(Math.Max(rented, 4));
        var behaviour = pooledBehaviours[^1];
        pooledBehaviours.RemoveAt(pooledBehaviours.Count - 1);
        behaviour.Enabled = true;
        rented++;
        return behaviour;
    }

    public void Return(T behaviour)
    {
        rented--;
        behaviour.Enabled = false;
        pooledBehaviours.Add(behaviour);
    }
}
