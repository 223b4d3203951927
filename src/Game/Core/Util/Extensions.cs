using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Util;

/// <summary>Small helpers called as if they were members of their first argument.</summary>
public static partial class Extensions
{
    /// <summary>The mean of the three local scale components.</summary>
    public static float Scale(this Transform transform)
    {
        var s = transform.LocalScale;
        return (s.X + s.Y + s.Z) / 3f;
    }
}
