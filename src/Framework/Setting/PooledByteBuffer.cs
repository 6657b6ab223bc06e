using System;
using System.Buffers;

namespace KyGF.Framework;

/// <summary>
/// A growing byte buffer over arrays borrowed from the shared pool: written again and again,
/// it allocates only when it must grow past every size it has held.
/// </summary>
internal sealed class PooledByteBuffer : IBufferWriter<byte>
{
    private const int FirstSize = 4096;

    private byte[] _array = Array.Empty<byte>();
    private int _written;

    public int WrittenCount => _written;

    public ReadOnlySpan<byte> WrittenSpan => _array.AsSpan(0, _written);

    public ReadOnlyMemory<byte> WrittenMemory => _array.AsMemory(0, _written);

    public void Clear() => _written = 0;

    public void Advance(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, _array.Length - _written);
        _written += count;
    }

    public Memory<byte> GetMemory(int sizeHint = 0)
    {
        Reserve(sizeHint);
        return _array.AsMemory(_written);
    }

    public Span<byte> GetSpan(int sizeHint = 0)
    {
        Reserve(sizeHint);
        return _array.AsSpan(_written);
    }

    /// <summary>Replaces the contents with a copy of <paramref name="bytes"/>.</summary>
    public void CopyFrom(ReadOnlySpan<byte> bytes)
    {
        _written = 0;
        Reserve(bytes.Length);
        bytes.CopyTo(_array);
        _written = bytes.Length;
    }

    private void Reserve(int sizeHint)
    {
        int needed = _written + Math.Max(sizeHint, 1);
        if (needed <= _array.Length)
        {
            return;
        }

        byte[] larger = ArrayPool<byte>.Shared.Rent(Math.Max(needed, Math.Max(FirstSize, _array.Length * 2)));
        _array.AsSpan(0, _written).CopyTo(larger);
        if (_array.Length > 0)
        {
            ArrayPool<byte>.Shared.Return(_array);
        }

        _array = larger;
    }
}
