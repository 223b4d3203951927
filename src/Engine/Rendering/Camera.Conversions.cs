/*
 * Converts points between world, viewport and screen space and builds picking rays. World and
 * viewport meet in camera space, viewport and screen through PixelRect, and the remaining
 * conversions chain these steps. Each pair of methods must stay inverse, lens shift and aspect
 * included.
 */
using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering;

public sealed partial class Camera
{
    /// <summary>x, y in 0..1 over the camera's rectangle (outside when off screen), z = distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, WorldToCameraMatrix);
        var s = LensShift;
        if (Orthographic)
            return new Vector3(0.5f - s.X + v.X / (2f * OrthographicSize * Aspect), 0.5f - s.Y + v.Y / (2f * OrthographicSize), v.Z);
        float t = MathF.Tan(FieldOfView * Rotation.Deg2Rad / 2f);
        // Avoids dividing by zero in the camera's own plane; the returned z stays unclamped.
        // Behind the camera z is negative and mirrors x and y, so callers should check its sign.
        float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        return new Vector3(0.5f - s.X + v.X / (z * t * Aspect) * 0.5f, 0.5f - s.Y + v.Y / (z * t) * 0.5f, v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float x = (viewport.X + LensShift.X - 0.5f) * 2f, y = (viewport.Y + LensShift.Y - 0.5f) * 2f, z = viewport.Z;
        Vector3 local;
        if (Orthographic) local = new Vector3(x * OrthographicSize * Aspect, y * OrthographicSize, z);
        else
        {
            float t = MathF.Tan(FieldOfView * Rotation.Deg2Rad / 2f);
            // Half the view's height at depth z is z * t: with a 90 degree field of view and z =
            // 10, viewport y = 1 lies 10 units up. At z = 0 every point falls on the camera.
            local = new Vector3(x * z * t * Aspect, y * z * t, z);
        }
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        // An empty rectangle gives 0 instead of dividing by zero.
        return new Vector3(r.Width > 0 ? (screen.X - r.X) / r.Width : 0f, r.Height > 0 ? (screen.Y - r.Y) / r.Height : 0f, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(viewport with { Z = NearClipPlane });
        if (Orthographic) return new Ray(near, Transform.Forward);
        // A second point one unit deeper gives the perspective direction; the z passed in is
        // ignored.
        var far = ViewportToWorldPoint(viewport with { Z = NearClipPlane + 1f });
        return new Ray(near, far - near);
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));
}
