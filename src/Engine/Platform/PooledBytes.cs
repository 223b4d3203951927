using System.Buffers;

namespace Crumbleon.Engine.Platform;

/// <summary>
/// A growing run of bytes in arrays rented from the shared pool, for texts of a few hundred kilobytes made again and
/// again (the save file): a fresh array of that size would land on the large object heap each time. Writers fill it
/// through <see cref="IBufferWriter{T}"/>; <see cref="Dispose"/> hands the array back, after which it must not be used.
/// </summary>
public sealed class PooledBytes : IBufferWriter<byte>, IDisposable
{
    /// <summary>
    /// The pool of these buffers, shared by every thread and never trimmed: the shared pool keeps one array per size
    /// in each thread that gave one back and lets them go after a full collection, so saves made on ever other worker
    /// threads would keep making and keeping fresh large arrays. A few arrays per size are kept here, whoever used them.
    /// </summary>
    public static ArrayPool<byte> Pool { get; } = ArrayPool<byte>.Create(maxArrayLength: 1 << 28, maxArraysPerBucket: 8);

    private byte[] buffer;
    private int length;

    /// <param name="capacity">The size expected, so that a text made before at its size needs no growing.</param>
    public PooledBytes(int capacity = 4096) => buffer = Pool.Rent(Math.Max(256, capacity));

    /// <summary>The bytes written so far.</summary>
    public ReadOnlySpan<byte> Span => Live.AsSpan(0, length);

    public ReadOnlyMemory<byte> Memory => Live.AsMemory(0, length);

    public int Length => length;

    public void Advance(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (length + count > Live.Length)
            throw new InvalidOperationException("Advanced past the end of the buffer.");
        length += count;
    }

    public Memory<byte> GetMemory(int sizeHint = 0)
    {
        Ensure(sizeHint);
        return buffer.AsMemory(length);
    }

    public Span<byte> GetSpan(int sizeHint = 0)
    {
        Ensure(sizeHint);
        return buffer.AsSpan(length);
    }

    /// <summary>Makes room for <paramref name="count"/> more bytes and gives them, to be filled at once.</summary>
    public Span<byte> Append(int count)
    {
        Ensure(count);
        var span = buffer.AsSpan(length, count);
        length += count;
        return span;
    }

    public void Dispose()
    {
        var rented = buffer;
        buffer = null!;
        length = 0;
        if (rented is not null)
            Pool.Return(rented);
    }

    private byte[] Live => buffer ?? throw new ObjectDisposedException(nameof(PooledBytes));

    private void Ensure(int sizeHint)
    {
        int wanted = Math.Max(1, sizeHint);
        if (Live.Length - length >= wanted)
            return;
        long needed = (long)length + wanted;
        long grown = Math.Max(needed, (long)buffer.Length * 2);
        if (needed > Array.MaxLength)
            throw new OutOfMemoryException("The text is too large for one buffer.");
        var larger = Pool.Rent((int)Math.Min(grown, Array.MaxLength));
        buffer.AsSpan(0, length).CopyTo(larger);
        Pool.Return(buffer);
        buffer = larger;
    }
}
