using System.Numerics;

namespace Crumbleon.Levels.Cameras;

/// <summary>
/// Quaternion helpers of the dragon's flight (logarithm, exponential, spherical interpolation, squad and its
/// intermediate control point) and the sine ease of node times. Quaternions are (x, y, z, w).
/// </summary>
public static class MathUtils
{
    public static float GetQuatLength(Quaternion q) => MathF.Sqrt(q.X * q.X + q.Y * q.Y + q.Z * q.Z + q.W * q.W);

    public static Quaternion GetQuatConjugate(Quaternion q) => new(-q.X, -q.Y, -q.Z, q.W);

    public static Quaternion GetQuatLog(Quaternion q)
    {
        var r = q;
        r.W = 0f;
        if (MathF.Abs(q.W) < 1f)
        {
            float a = MathF.Acos(q.W);
            float s = MathF.Sin(a);
            if (MathF.Abs(s) > 0.0001f)
            {
                float k = a / s;
                r.X = q.X * k;
                r.Y = q.Y * k;
                r.Z = q.Z * k;
            }
        }
        return r;
    }

    public static Quaternion GetQuatExp(Quaternion q)
    {
        float a = MathF.Sqrt(q.X * q.X + q.Y * q.Y + q.Z * q.Z);
        float s = MathF.Sin(a);
        var r = new Quaternion(q.X, q.Y, q.Z, MathF.Cos(a));
        if (MathF.Abs(s) > 0.0001f)
        {
            float k = s / a;
            r.X = q.X * k;
            r.Y = q.Y * k;
            r.Z = q.Z * k;
        }
        return r;
    }

    /// <summary>
    /// Spherical interpolation without taking the shorter arc (the flight prepares its rotations for that). For two
    /// exactly opposite rotations the path runs through a rotation perpendicular to <paramref name="p"/>; its w is
    /// k0·pw + k1·pz, so the result stays a unit rotation and t = 0 gives <paramref name="p"/> itself.
    /// </summary>
    public static Quaternion Slerp(Quaternion p, Quaternion q, float t)
    {
        float c = p.X * q.X + p.Y * q.Y + p.Z * q.Z + p.W * q.W;
        float k0, k1;
        if (1f + c > 0.00001f)
        {
            if (1f - c > 0.00001f)
            {
                float o = MathF.Acos(c);
                float so = MathF.Sin(o);
                k0 = MathF.Sin((1f - t) * o) / so;
                k1 = MathF.Sin(t * o) / so;
            }
            else
            {
                k0 = 1f - t;
                k1 = t;
            }
            return new Quaternion(k0 * p.X + k1 * q.X, k0 * p.Y + k1 * q.Y, k0 * p.Z + k1 * q.Z, k0 * p.W + k1 * q.W);
        }
        k0 = MathF.Sin((1f - t) * MathF.PI / 2f);
        k1 = MathF.Sin(t * MathF.PI / 2f);
        return new Quaternion(k0 * p.X - k1 * p.Y, k0 * p.Y + k1 * p.X, k0 * p.Z - k1 * p.W, k0 * p.W + k1 * p.Z);
    }

    public static Quaternion GetQuatSquad(float t, Quaternion q0, Quaternion q1, Quaternion a0, Quaternion a1) =>
        Slerp(Slerp(q0, q1, t), Slerp(a0, a1, t), 2f * t * (1f - t));

    public static Quaternion GetSquadIntermediate(Quaternion q0, Quaternion q1, Quaternion q2)
    {
        var inv = GetQuatConjugate(q1);
        var l0 = GetQuatLog(inv * q0);
        var l2 = GetQuatLog(inv * q2);
        var sum = new Quaternion(-(l0.X + l2.X) / 4f, -(l0.Y + l2.Y) / 4f, -(l0.Z + l2.Z) / 4f, -(l0.W + l2.W) / 4f);
        return q1 * GetQuatExp(sum);
    }

    /// <summary>Sine ease in over [0, k1], linear to k2, sine ease out to 1, scaled so that 1 maps to 1.</summary>
    public static float Ease(float t, float k1, float k2)
    {
        const float twoOverPi = 2f / MathF.PI;
        float f = k1 * twoOverPi + (k2 - k1) + (1f - k2) * twoOverPi;
        float g;
        if (t < k1)
            g = k1 * twoOverPi * (MathF.Sin(t / k1 * MathF.PI / 2f - MathF.PI / 2f) + 1f);
        else if (t < k2)
            g = 2f * k1 / MathF.PI + t - k1;
        else
            g = 2f * k1 / MathF.PI + k2 - k1 + (1f - k2) * twoOverPi * MathF.Sin((t - k2) / (1f - k2) * MathF.PI / 2f);
        return g / f;
    }
}
