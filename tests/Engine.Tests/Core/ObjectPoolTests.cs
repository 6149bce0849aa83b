/*
 * Exercises the object pool on its own, without a world or frames: reuse of released items, the
 * size limit and the refusal of a double release.
 */
namespace PuzzleDuel.Engine.Tests.Core;

public sealed class ObjectPoolTests
{
    [Fact]
    public void Released_items_are_reused_and_surplus_ones_destroyed()
    {
        var log = new List<string>();
        int made = 0;
        var pool = new ObjectPool<object>(() => { made++; return new object(); }, _ => log.Add("get"), _ => log.Add("release"), _ => log.Add("destroy"), maxSize: 1);
        var a = pool.Get();
        var b = pool.Get();
        pool.Release(a);
        pool.Release(b);
        Assert.Same(a, pool.Get());
        Assert.Equal(2, made);
        // Two items are made; "a" fills the single free slot, so releasing "b" runs its release
        // callback and then destroys it. The last Get hands out "a" again without calling the
        // factory.
        Assert.Equal(new[] { "get", "get", "release", "release", "destroy", "get" }, log);
        // Two were made and one destroyed, which leaves one.
        Assert.Equal(1, pool.CountAll);
    }

    [Fact]
    public void Releasing_an_item_twice_is_refused()
    {
        var pool = new ObjectPool<object>(() => new object());
        var item = pool.Get();
        pool.Release(item);
        Assert.Throws<InvalidOperationException>(() => pool.Release(item));
    }
}
