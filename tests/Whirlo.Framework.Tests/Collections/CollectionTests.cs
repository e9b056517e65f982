/*
 * Checks the pooled lists, the generic pool and UDictionary, mostly at their edges: double
 * disposal, throwing hooks, null keys and wrongly typed access. The pool test numbers its objects
 * as they are made, so the expected sequences show both identity and order.
 */
using System.Collections;
using Newtonsoft.Json;

namespace Whirlo.Framework.Tests.Collections;

public sealed class CollectionTests : EngineTest
{
    [Fact]
    public void APooledListComesBackEmptyAndOnlyOnce()
    {
        var first = ListPool.Get([Guid.Empty]);
        first.Dispose();
        // The second disposal must not return the list to the pool twice, or second and third
        // below would be the same instance.
        first.Dispose();

        using var second = ListPool.Get<Guid>();
        using var third = ListPool.Get<Guid>();

        Assert.Same(first, second);
        Assert.Empty(second);
        Assert.NotSame(second, third);
    }

    [Fact]
    public void AGenericPoolReusesItsObjectsInOrderAndSurvivesFailingHooks()
    {
        var made = 0;
        var disposed = new List<int>();
        // initialCount makes object 1 up front, so the first Get returns it and the next two
        // create 2 and 3.
        var pool = new GenericPool<int>(
            () => ++made,
            null,
            _ => throw new InvalidOperationException("hook"),
            disposed.Add,
            initialCount: 1
        );
        Assert.Equal([1, 2, 3], [pool.Get(), pool.Get(), pool.Get()]);

        pool.RetrieveAll(reverseLoop: true);
        Assert.Equal(1, pool.Get());

        // Object 1 is in use and 2 and 3 are pooled at this point; Clear has to dispose of both
        // kinds.
        pool.Clear();
        Assert.Equal([1, 2, 3], disposed);
        Assert.Equal((0, 0), (pool.PooledCount, pool.Unpooled.Count));
        Assert.Contains(TakeFaults(), fault => fault.Contains("hook"));
    }

    [Fact]
    public void AUDictionaryIsStoredAsTwoListsInItsOrder()
    {
        // The null key is dropped together with its value 9, so the later pairs stay aligned.
        var map = JsonConvert.DeserializeObject<UDictionary<string, int>>("""{"keys":["b",null,"a"],"values":[2,9,1]}""")!;
        Assert.Equal("""{"keys":["b","a"],"values":[2,1]}""", JsonConvert.SerializeObject(map));

        map.SortKeys();
        Assert.Equal("""{"keys":["a","b"],"values":[1,2]}""", JsonConvert.SerializeObject(map));
    }

    [Fact]
    public void AUDictionaryIgnoresWrongTypesAndRemovesAPairByItsKeyAlone()
    {
        var map = new UDictionary<string, int> { ["a"] = 1 };
        var untyped = (IDictionary)map;
        // Keys or values of the wrong type, including null for an int, are ignored without an
        // exception.
        untyped[5] = 2;
        untyped["b"] = "two";
        untyped.Add(6, 3);
        untyped.Add("c", null);
        untyped.Remove(7);
        Assert.Null(untyped[8]);
        Assert.False(untyped.Contains(9));
        Assert.Equal(["a"], map.Keys);

        var pairs = (ICollection<KeyValuePair<string, int>>)map;
        // Contains compares the value too (5 against the stored 1), whereas Remove goes by the
        // key.
        Assert.False(pairs.Contains(new("a", 5)));
        Assert.True(pairs.Remove(new("a", 5)));
        Assert.Empty(map);
    }
}
