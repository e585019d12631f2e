namespace Zun.Ravox.Tests;

public class PoolTests : ShellTest
{
    [Fact]
    public void LowMemoryDestroysTheIdleCopiesAndLeavesThoseInUse()
    {
        var pool = Place(new GameObjectPool());
        var template = new SceneObject("Spark");
        var idle = pool.Instantiate(template);
        var used = pool.Instantiate(template);
        pool.Destroy(idle);
        Host.Step();

        Host.Runtime.ReportLowMemory();
        Host.Step();

        Assert.True(idle.IsGone());
        Assert.False(used.IsGone());
        // The one in use goes back into the pool as before, and the next copy is that one.
        pool.Destroy(used);
        Assert.Same(used, pool.Instantiate(template));
    }
}
