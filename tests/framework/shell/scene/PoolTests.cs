/*
 * Checks two pools: GameObjectPool, which hands out copies of a template, and BehaviourPool, which
 * hands out components on one host object. The tests take items out, give them back, and compare
 * identities to see what is reused. Destruction is checked either through IsDoomed, at once, or
 * through IsGone after a step of the host.
 */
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
        // The idle copy is gone by now, so getting the same object back proves that low memory did
        // not cut the used one off from its pool.
        Assert.Same(used, pool.Instantiate(template));
    }

    [Fact]
    public void CopiesComeBackNewestFirstAndStrangersAreDestroyedWithAWarning()
    {
        var pool = Place(new GameObjectPool());
        var template = SceneObject.WithRect("Card");
        var (a, b) = (pool.Instantiate(template), pool.Instantiate(template));
        a.RectTransform.AnchoredPosition = new(40, 40);
        pool.Destroy(a);
        pool.Destroy(b);

        // The pool works as a stack: b went in last and comes out first.
        Assert.Same(b, pool.Instantiate(template));
        Assert.Same(a, pool.Instantiate(template));
        // The offset of (40, 40) from before the return must not survive reuse.
        Assert.Equal(Vector2.Zero, a.RectTransform.AnchoredPosition);
        Assert.Empty(Host.TakeLog(LogLevel.Warning));

        var stranger = new SceneObject("Stranger");
        pool.Destroy(stranger);
        pool.Destroy(a);
        // The first return of a is accepted, but a second one finds it no longer lent out. It is
        // then treated like the stranger, with a warning and destruction, which makes two warnings
        // in all.
        pool.Destroy(a);
        var warnings = Host.TakeLog(LogLevel.Warning);
        Assert.Equal(2, warnings.Count);
        Assert.Contains("'Stranger' is not managed object on PrefabRecycler.", warnings[0].Message);
        Assert.True(stranger.IsDoomed && a.IsDoomed);

        // Once the pool is gone, a copy that comes back from elsewhere is destroyed, as it has no home.
        var away = pool.Instantiate(template, null);
        // The null parent keeps this copy outside the pool's own object, so it outlives the pool.
        pool.Owner.Destroy();
        Host.Step();
        pool.Destroy(away);
        Assert.Empty(Host.TakeLog(LogLevel.Warning));
        Assert.True(away.IsDoomed);
    }

    [Theory]
    [InlineData(6, 6)]
    [InlineData(2, 4)]
    public void ABehaviourPoolGrowsByWhatIsInUseAndAtLeastFour(int rented, int added)
    {
        var host = SceneDirector.Active.Add(new SceneObject("Voices"));
        var pool = new BehaviourPool<Engine.Audio.AudioSource>(host, rented);
        var lent = Enumerable.Range(0, rented).Select(_ => pool.Rent()).ToList();
        Assert.Equal(rented, host.All<Engine.Audio.AudioSource>().Count);

        lent.Add(pool.Rent());

        // With 6 in use the pool adds 6 and reaches 12; with 2 in use it adds the minimum of 4 and
        // reaches 6. One of the new ones is lent at once, so 5 or 3 are left disabled.
        Assert.Equal(rented + added, host.All<Engine.Audio.AudioSource>().Count);
        Assert.Equal(added - 1, host.All<Engine.Audio.AudioSource>().Count(source => !source.Enabled));
        pool.Return(lent[0]);
        Assert.False(lent[0].Enabled);
        Assert.Same(lent[0], pool.Rent());
    }
}
