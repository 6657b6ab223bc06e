/*
 * Drives ObjectPoolComponent and its pools through registering, spawning, giving back and
 * releasing. Most tests use Token, which writes its name into a shared list when the pool releases
 * it, so both the fact and the order of releases can be compared. One test pools real game objects
 * to watch expiry over many frames. Two tests also compare the thread's allocated bytes, because
 * trimming and giving back must not allocate.
 */
using System;
using System.Collections.Generic;
using KyGF.Engine;
using Xunit;

namespace KyGF.Framework.Tests;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly FrameworkHost _host = new();
    private readonly ObjectPoolComponent _pools;
    /// <summary>
    /// Handed to each token, so it holds the releases of the whole test in the order they happened.
    /// </summary>
    private readonly List<string> _released = new();

    public ObjectPoolTests()
    {
        _pools = _host.Add<ObjectPoolComponent>();
    }

    public void Dispose() => _host.Dispose();

    private sealed class Token : ObjectBase
    {
        private readonly List<string> _released;

        public Token(string name, List<string> released)
            : base(name)
        {
            _released = released;
        }

        /// <summary>
        /// Makes the token invalid while the pool still holds it, as if its target had been
        /// destroyed elsewhere.
        /// </summary>
        public bool Broken { get; set; }

        public override bool IsValid => !Broken;

        protected internal override void Release(bool isShutdown) => _released.Add(isShutdown ? $"{Name} at shutdown" : Name);
    }

    [Fact]
    public void Spawn_hands_out_unused_objects_by_name_and_the_surplus_beyond_capacity_goes_least_recently_used_first()
    {
        ObjectPool<Token> pool = _pools.CreateObjectPool<Token>("Tokens", capacity: 2)!;
        // A name already taken answers null instead of a second pool or the existing one.
        Assert.Null(_pools.CreateObjectPool<Token>("Tokens"));
        Assert.Same(pool, _pools.GetObjectPool<Token>("Tokens"));

        var a = new Token("a", _released);
        var b = new Token("b", _released);
        var c = new Token("c", _released);
        pool.Register(a, spawned: true);
        pool.Register(b, spawned: true);
        // Both tokens are in use, and an object in use is not handed out a second time.
        Assert.Null(pool.Spawn("a"));
        pool.Unspawn(a);
        Assert.Same(a, pool.Spawn("a"));
        Assert.False(pool.CanSpawn("a"));

        pool.Unspawn(b);
        // The frame between the two returns gives b an earlier last use than a, which decides who
        // goes first.
        _host.Step();
        pool.Unspawn(a);
        // The third object exceeds the capacity of 2. Token c is in use, so the choice is between
        // a and b, and b was used longer ago. That leaves a and c, with only a releasable.
        pool.Register(c, spawned: true);
        Assert.Equal(new[] { "b" }, _released);
        Assert.Equal(2, pool.Count);
        Assert.Equal(1, pool.CanReleaseCount);
    }

    [Fact]
    public void Spawn_hands_out_the_object_of_that_name_given_back_last_and_never_one_of_another_name()
    {
        ObjectPool<Token> pool = _pools.CreateObjectPool<Token>("Tokens")!;
        var tokens = new Token[6];
        for (int i = 0; i < tokens.Length; i++)
        {
            // Indices 0, 2 and 4 become bricks, 1, 3 and 5 workers, so equal names are
            // interleaved.
            tokens[i] = new Token(i % 2 == 0 ? "brick" : "worker", _released);
            pool.Register(tokens[i], spawned: true);
        }

        pool.Unspawn(tokens[4]);
        pool.Unspawn(tokens[1]);
        pool.Unspawn(tokens[0]);
        // Registering an object the pool already holds must change nothing: still three releasable
        // and, below, six in all.
        pool.Register(tokens[0], spawned: false);
        Assert.Equal(3, pool.CanReleaseCount);
        Assert.Same(tokens[0], pool.Spawn("brick"));
        Assert.Same(tokens[4], pool.Spawn("brick"));
        Assert.Null(pool.Spawn("brick"));
        Assert.True(pool.CanSpawn("worker"));
        Assert.Same(tokens[1], pool.Spawn("worker"));
        Assert.Equal(0, pool.CanReleaseCount);
        Assert.Equal(6, pool.Count);

        pool.Unspawn(tokens[2]);
        // The second return of the same token must not list it twice.
        pool.Unspawn(tokens[2]);
        pool.Unspawn(tokens[0]);
        // Token 0 was given back last and would come first, but it is now invalid. Spawn has to
        // release it, go on to token 2 and leave five in the pool.
        tokens[0].Broken = true;
        Assert.Same(tokens[2], pool.Spawn("brick"));
        Assert.Equal(new[] { "brick" }, _released);
        Assert.Equal(5, pool.Count);
    }

    [Fact]
    public void Instances_unused_for_the_whole_expiry_go_a_few_a_trim_and_no_trim_makes_anything()
    {
        // What the process makes once, the first time an object leaves its parent, is made first.
        var first = new GameObject("first");
        EngineObject.Destroy(GameObject.Create("child", first.Transform));
        _host.Step();

        ObjectPool<InstanceObject> pool = _pools.CreateObjectPool<InstanceObject>("Bricks", expireTime: 2f, autoReleaseInterval: 0.5f)!;
        var shelf = new GameObject("shelf");
        // Three full batches and one more, so the last trim has a single instance to take.
        int count = (ObjectPool<InstanceObject>.ExpiredPerRelease * 3) + 1;
        var instances = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            instances[i] = GameObject.Create($"brick {i}", shelf.Transform);
            instances[i].SetActive(false);
            pool.Register(new InstanceObject("Brick", instances[i]), spawned: false);
        }

        // Nothing may expire during these frames, or the first drop in count would be missing from
        // the list below.
        _host.Step(30);
        var left = new List<int>();
        long most = 0;
        // The frame limit ends the loop even if the pool does not empty; the comparison of counts
        // then fails.
        for (int frame = 0; frame < 240 && pool.Count > 0; frame++)
        {
            int before = pool.Count;
            // Only the step lies between the two readings, so the growth of the test's own list is
            // not counted.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            _host.Step();
            most = Math.Max(most, GC.GetAllocatedBytesForCurrentThread() - bytes);
            if (pool.Count != before)
            {
                left.Add(pool.Count);
            }
        }

        int few = ObjectPool<InstanceObject>.ExpiredPerRelease;
        // If a batch were 8, count would be 25 and the pool would shrink to 17, 9, 1 and 0.
        Assert.Equal(new[] { count - few, count - (2 * few), count - (3 * few), 0 }, left.ToArray());
        Assert.All(instances, instance => Assert.True(instance.IsDestroyed));
        Assert.Equal(0, shelf.Transform.ChildCount);
        Assert.Equal(0, most);
    }

    [Fact]
    public void Giving_back_every_object_of_a_name_at_once_makes_nothing_the_first_time_either()
    {
        ObjectPool<Token> pool = _pools.CreateObjectPool<Token>("Tokens")!;
        var tokens = new Token[40];
        for (int i = 0; i < tokens.Length; i++)
        {
            tokens[i] = new Token(i % 4 == 0 ? "fragment" : "brick", _released);
            pool.Register(tokens[i], spawned: true);
        }

        // Walking an array allocates nothing, so any difference comes from Unspawn, even on the
        // first return under each name.
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (Token token in tokens)
        {
            pool.Unspawn(token);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(tokens.Length, pool.CanReleaseCount);
        // Every fourth token is a fragment, so 36 is the last one given back.
        Assert.Same(tokens[36], pool.Spawn("fragment"));
    }

    [Fact]
    public void Objects_broken_elsewhere_are_never_spawned_and_every_object_is_released_when_the_component_goes()
    {
        ObjectPool<Token> pool = _pools.CreateObjectPool<Token>("Tokens")!;
        var a = new Token("a", _released);
        var b = new Token("b", _released);
        pool.Register(a, spawned: false);
        pool.Register(b, spawned: true);
        a.Broken = true;
        // Asking for the name finds the invalid token, releases it and has nothing else to offer.
        Assert.Null(pool.Spawn("a"));
        Assert.Equal(new[] { "a" }, _released);

        // Destroying the component's object releases b although it is in use, marked as a
        // shutdown. Token a is gone already and must not be released again.
        Engine.EngineObject.DestroyImmediate(_pools.GameObject);
        Assert.Equal(new[] { "a", "b at shutdown" }, _released);
    }
}
