/*
 * Collects bytes in a rented array that is swapped for a larger one when full. Callers fill what
 * GetMemory or GetSpan gives, then report the count to Advance. Growth and Dispose return the
 * array, so memory obtained earlier must not be used afterwards.
 */
using System.Buffers;

namespace Tarvo.Blackjack.Server;

/// <summary>Bytes written into an array of a pool, which goes back to the pool when the writer is disposed.</summary>
internal sealed class PooledBufferWriter(ArrayPool<byte> pool, int initialSize) : IBufferWriter<byte>, IDisposable
{
    private byte[] _buffer = pool.Rent(initialSize);

    public int Length { get; private set; }

    public Memory<byte> Written => _buffer.AsMemory(0, Length);

    public void Advance(int count) => Length += count;

    public Memory<byte> GetMemory(int sizeHint = 0)
    {
        Reserve(sizeHint);
        return _buffer.AsMemory(Length);
    }

    public Span<byte> GetSpan(int sizeHint = 0) => GetMemory(sizeHint).Span;

    public void Dispose()
    {
        pool.Return(_buffer);
        _buffer = [];
        Length = 0;
    }

    private void Reserve(int sizeHint)
    {
        // At least one free byte is needed even for hint 0: a full array of 100 needs 101 and asks
        // for 200.
        var needed = Length + Math.Max(sizeHint, 1);
        if (needed > _buffer.Length)
        {
            var larger = pool.Rent(Math.Max(needed, 2 * _buffer.Length));
            _buffer.AsSpan(0, Length).CopyTo(larger);
            pool.Return(_buffer);
            _buffer = larger;
        }
    }
}
