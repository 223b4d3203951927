using System.Buffers;

namespace Crumbleon.Engine.Platform;

/// <summary>
/// A growing run of bytes in arrays rented from the shared pool, for texts of a few hundred kilobytes made again and
/// again (the save file): a fresh array of that size would land on the large object heap each time. Writers fill it
/// through <see cref="IBufferWriter{T}"/>; <see cref="Dispose"/> hands the array back, after which it must not be used.
/// </summary>
public sealed class PooledBytes : IBufferWriter<byte>, IDisposable
{
    private byte[] buffer;
    private int length;

    /// <param name="capacity">The size expected, so that a text made before at its size needs no growing.</param>
    public PooledBytes(int capacity = 4096) => buffer = ArrayPool<byte>.Shared.Rent(Math.Max(256, capacity));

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
            ArrayPool<byte>.Shared.Return(rented);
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
        var larger = ArrayPool<byte>.Shared.Rent((int)Math.Min(grown, Array.MaxLength));
        buffer.AsSpan(0, length).CopyTo(larger);
        ArrayPool<byte>.Shared.Return(buffer);
        buffer = larger;
    }
}
