/*
 * Copies pose values from the second argument onto the first, either relative to each one's parent
 * or in world space.
 */
using Crumbleon.Engine.Core;

namespace Crumbleon.Shots.Effects;

/// <summary>Copies of one transform's pose onto another.</summary>
public static class TransformTools
{
    public static void CopyTransformLocal(Transform copyTo, Transform copyFrom)
    {
        copyTo.LocalPosition = copyFrom.LocalPosition;
        copyTo.LocalRotation = copyFrom.LocalRotation;
        copyTo.LocalScale = copyFrom.LocalScale;
    }

    /// <summary>
    /// World values, so differing parents don't matter; copyTo keeps its own scale.
    /// </summary>
    public static void CopyTransformGlobal_NoScale(Transform copyTo, Transform copyFrom)
    {
        copyTo.Position = copyFrom.Position;
        copyTo.Rotation = copyFrom.Rotation;
    }
}
