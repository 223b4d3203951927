using Crumbleon.Engine.Rendering;

namespace Crumbleon.Engine.Tests.Rendering;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(256, 256, 9)]
    [InlineData(2048, 192, 12)]
    [InlineData(5, 3, 3)]
    public void A_texture_has_one_level_per_halving_of_its_longer_side(int width, int height, int levels)
    {
        var chain = MipChain.Build(new byte[width * height * 4], width, height, out int built);
        Assert.Equal(levels, built);
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        long expected = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) expected += w * h * 4;
        Assert.Equal(expected, chain.Length);
    }

    [Fact]
    public void Each_level_averages_the_pixels_it_covers_and_keeps_the_image_on_top()
    {
        // 4 x 2: the left 2 x 2 block is black and white in a checker, the right one a flat red with half alpha.
        byte[] image =
        [
            0, 0, 0, 255,       255, 255, 255, 255,   200, 0, 0, 128,   200, 0, 0, 128,
            255, 255, 255, 255, 0, 0, 0, 255,         200, 0, 0, 128,   200, 0, 0, 128,
        ];
        var chain = MipChain.Build(image, 4, 2, out int levels);
        Assert.Equal(3, levels);
        Assert.Equal(image, chain[..32]);
        Assert.Equal(new byte[] { 128, 128, 128, 255, 200, 0, 0, 128 }, chain[32..40]);
        // The last level is 1 x 1 from a 2 x 1 row: the two pixels of the row, not four.
        Assert.Equal(new byte[] { 164, 64, 64, 192 }, chain[40..44]);
    }

    [Fact]
    public void A_kept_buffer_is_reused_while_it_is_big_enough_and_holds_the_same_chain()
    {
        var image = new byte[8 * 8 * 4];
        for (int i = 0; i < image.Length; i++) image[i] = (byte)(i * 7);
        var expected = MipChain.Build(image, 8, 8, out _);
        byte[]? kept = null;
        int length = MipChain.BuildInto(image, 8, 8, ref kept, out int levels);
        Assert.Equal(4, levels);
        Assert.Equal(expected, kept[..length]);
        var first = kept;
        // A smaller texture next goes into the same buffer; a bigger one gets a new one.
        var small = new byte[2 * 2 * 4];
        Array.Fill(small, (byte)90);
        length = MipChain.BuildInto(small, 2, 2, ref kept, out _);
        Assert.Same(first, kept);
        Assert.Equal(MipChain.Build(small, 2, 2, out _), kept[..length]);
        MipChain.BuildInto(new byte[16 * 16 * 4], 16, 16, ref kept, out _);
        Assert.NotSame(first, kept);
    }

    [Fact]
    public void The_wrong_number_of_bytes_is_refused()
    {
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[10], 2, 2, out _));
    }
}
