namespace Crumbleon.Engine.Rendering;

/// <summary>
/// The smaller copies of an RGBA image that trilinear filtering reads, made on the CPU: each level halves the one above
/// (rounding down, never below 1) by averaging 2 x 2 pixels, down to 1 x 1, and the levels follow one another in one
/// buffer, largest first, as the GPU upload takes them. Made here instead of by the driver, whose first mipmap request
/// on a software renderer costs a tenth of a second.
/// </summary>
public static class MipChain
{
    /// <summary>How many levels a texture of this size has, itself included.</summary>
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        for (int size = Math.Max(width, height); size > 1; size >>= 1) levels++;
        return levels;
    }

    /// <summary>The image followed by all its smaller levels; <paramref name="levels"/> counts them all.</summary>
    public static byte[] Build(byte[] rgba, int width, int height, out int levels)
    {
        byte[]? chain = null;
        BuildInto(rgba, width, height, ref chain, out levels);
        return chain;
    }

    /// <summary>
    /// The chain of <see cref="Build"/> written into <paramref name="buffer"/>, which is replaced (by one of the chain's
    /// exact size) only when it is missing or too small, so that an uploader keeping one buffer makes no garbage per
    /// texture. Returns the chain's length in bytes; what lies past it is left as it was.
    /// </summary>
    public static int BuildInto(byte[] rgba, int width, int height, [System.Diagnostics.CodeAnalysis.NotNull] ref byte[]? buffer, out int levels)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Expected {width * height * 4} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
        levels = LevelCount(width, height);
        long total = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += (long)w * h * 4;
        if (buffer is null || buffer.Length < total) buffer = new byte[total];
        var chain = buffer;
        Buffer.BlockCopy(rgba, 0, chain, 0, rgba.Length);
        int from = 0, to = rgba.Length;
        for (int i = 1, w = width, h = height; i < levels; i++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(chain, from, w, h, to, nw, nh);
            from = to;
            to += nw * nh * 4;
            w = nw; h = nh;
        }
        return (int)total;
    }

    /// <summary>One level from the one above: each pixel averages the 2 x 2 pixels it covers (2 x 1 along a side of 1).</summary>
    private static void Halve(byte[] buffer, int source, int width, int height, int target, int newWidth, int newHeight)
    {
        bool pairX = width > 1, pairY = height > 1;
        int count = (pairX ? 2 : 1) * (pairY ? 2 : 1);
        for (int y = 0; y < newHeight; y++)
        {
            int top = source + y * 2 * width * 4, bottom = pairY ? top + width * 4 : top;
            for (int x = 0; x < newWidth; x++)
            {
                int left = x * 2 * 4, right = pairX ? left + 4 : left;
                int o = target + (y * newWidth + x) * 4;
                for (int k = 0; k < 4; k++)
                {
                    int sum = buffer[top + left + k];
                    if (pairX) sum += buffer[top + right + k];
                    if (pairY) sum += buffer[bottom + left + k];
                    if (pairX && pairY) sum += buffer[bottom + right + k];
                    buffer[o + k] = (byte)((sum + count / 2) / count);
                }
            }
        }
    }
}
