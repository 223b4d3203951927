/*
 * Tests PooledBytes, a growing byte buffer, both alone and as the target of JsonRules.WriteJson.
 * The bytes are compared with a plain list or with the encoded text of ToJson, so lost, repeated
 * or misplaced bytes at a growth step show up.
 */
using System.Text;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Engine.Tests.Platform;

public class PooledBytesTests
{
    [Fact]
    public void Growing_keeps_every_byte_written_in_order()
    {
        using var bytes = new PooledBytes(1);
        var expected = new List<byte>();
        // Starting from a requested size of 1, the rounds write 243,834 bytes in all. As 97 and 3
        // share no factor, each size from 1 to 97 meets each way of writing.
        for (int i = 0; i < 5_000; i++)
        {
            // Pieces of changing size cross many growth steps, through all three ways of writing.
            int size = i % 97 + 1;
            // The cast keeps the low eight bits: for i = 9 and k = 0 the sum is 279, stored as 23.
            var piece = Enumerable.Range(0, size).Select(k => (byte)(i * 31 + k)).ToArray();
            switch (i % 3)
            {
                // Append counts the bytes as written by itself, while GetSpan and GetMemory only
                // lend room and need the Advance that follows.
                case 0: piece.CopyTo(bytes.Append(size)); break;
                case 1: piece.CopyTo(bytes.GetSpan(size)); bytes.Advance(size); break;
                default: piece.CopyTo(bytes.GetMemory(size).Span); bytes.Advance(size); break;
            }
            expected.AddRange(piece);
        }

        Assert.Equal(expected.Count, bytes.Length);
        Assert.Equal(expected.ToArray(), bytes.Span.ToArray());
        Assert.Equal(expected.ToArray(), bytes.Memory.ToArray());
    }

    [Fact]
    public void Advancing_past_the_space_given_and_use_after_dispose_are_refused()
    {
        var bytes = new PooledBytes(256);
        // The buffer may lend more than the 256 bytes asked for, so the limit is measured and not
        // assumed.
        int room = bytes.GetSpan().Length;
        Assert.Throws<InvalidOperationException>(() => bytes.Advance(room + 1));
        Assert.Throws<ArgumentOutOfRangeException>(() => bytes.Advance(-1));
        Assert.Equal(0, bytes.Length);

        bytes.Dispose();
        // A second Dispose must do nothing.
        bytes.Dispose();
        Assert.Throws<ObjectDisposedException>(() => bytes.GetSpan(1));
        Assert.Throws<ObjectDisposedException>(() => _ = bytes.Span.Length);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Json_written_into_a_buffer_is_the_text_of_ToJson_in_UTF8(bool pretty)
    {
        // A default level takes 44 characters, so 300 of them pass the 10,000 bytes demanded at
        // the end.
        var record = new JsonRulesProfileShapeTests.Profile(300) { debt = 12, shown = [JsonRulesProfileShapeTests.Product.Magic] };
        // Mixes quotes, backslashes, control characters and multi-byte letters, where escaping and
        // encoding could differ between the two ways of writing.
        record.levels[7].contexts.AddRange(["Château \"d'Or\"", "城堡 – किला", "line\nbreak \\ tab\t", "\u0001"]);
        using var bytes = new PooledBytes(16);

        JsonRules.WriteJson(record, bytes, pretty);

        Assert.Equal(Encoding.UTF8.GetBytes(JsonRules.ToJson(record, pretty)), bytes.Span.ToArray());
        Assert.True(bytes.Length > 10_000, "the record crosses many of the writer's flushes");
    }

    [Fact]
    public void Json_of_null_writes_nothing()
    {
        using var bytes = new PooledBytes();
        JsonRules.WriteJson(null, bytes);
        Assert.Equal(0, bytes.Length);
    }
}
