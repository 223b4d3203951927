using System.Numerics;

namespace Crumbleon.Engine.Rendering;

/// <summary>
/// Projection matrices (row-vector convention) from the engine's left-handed view space, where the
/// camera looks along +z, straight to GL clip space. This is the one place where z is mirrored.
/// </summary>
public static class Projection
{
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        float a = (far + near) / (far - near), b = 2f * far * near / (far - near);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, a, 1,
            0, 0, -b, 0);
    }

    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far)
    {
        float d = far - near;
        return new Matrix4x4(
            1f / halfWidth, 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, 2f / d, 0,
            0, 0, -(far + near) / d, 1);
    }
}
