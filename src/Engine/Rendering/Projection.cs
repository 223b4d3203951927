using System.Numerics;

namespace Crumbleon.Engine.Rendering;

/// <summary>
/// Projection matrices (row-vector convention) from the engine's left-handed view space, where the
/// camera looks along +z, straight to GL clip space. This is the one place where z is mirrored.
/// </summary>
public static class Projection
{
    /// <param name="lensShift">The view's window moved by these fractions of its width and height, the camera not
    /// turned: a positive y looks higher, so the picture moves down (see <see cref="Camera.LensShift"/>).</param>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far, Vector2 lensShift = default)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        float a = (far + near) / (far - near), b = 2f * far * near / (far - near);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            -2f * lensShift.X, -2f * lensShift.Y, a, 1,
            0, 0, -b, 0);
    }

    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far, Vector2 lensShift = default)
    {
        float d = far - near;
        return new Matrix4x4(
            1f / halfWidth, 0, 0, 0,
            0, 1f / halfHeight, 0, 0,
            0, 0, 2f / d, 0,
            -2f * lensShift.X, -2f * lensShift.Y, -(far + near) / d, 1);
    }
}
