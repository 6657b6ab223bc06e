using System;
using System.Collections.Generic;
using Xunit;

namespace KyGF.Framework.Tests;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly FrameworkHost _host = new();
    private readonly ObjectPoolComponent _pools;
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

        public bool Broken { get; set; }

        public override bool IsValid => !Broken;

        protected internal override void Release(bool isShutdown) => _released.Add(isShutdown ? $"{Name} at shutdown" : Name);
    }

    [Fact]
    public void Spawn_hands_out_unused_objects_by_name_and_the_surplus_beyond_capacity_goes_least_recently_used_first()
    {
        ObjectPool<Token> pool = _pools.CreateObjectPool<Token>("Tokens", capacity: 2)!;
        Assert.Null(_pools.CreateObjectPool<Token>("Tokens"));
        Assert.Same(pool, _pools.GetObjectPool<Token>("Tokens"));

        var a = new Token("a", _released);
        var b = new Token("b", _released);
        var c = new Token("c", _released);
        pool.Register(a, spawned: true);
        pool.Register(b, spawned: true);
        Assert.Null(pool.Spawn("a"));
        pool.Unspawn(a);
        Assert.Same(a, pool.Spawn("a"));
        Assert.False(pool.CanSpawn("a"));

        pool.Unspawn(b);
        _host.Step();
        pool.Unspawn(a);
        pool.Register(c, spawned: true);
        Assert.Equal(new[] { "b" }, _released);
        Assert.Equal(2, pool.Count);
        Assert.Equal(1, pool.CanReleaseCount);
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
        Assert.Null(pool.Spawn("a"));
        Assert.Equal(new[] { "a" }, _released);

        Engine.EngineObject.DestroyImmediate(_pools.GameObject);
        Assert.Equal(new[] { "a", "b at shutdown" }, _released);
    }
}
