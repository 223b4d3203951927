using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Animation;

/// <summary>
/// Builders of compact pose functions: values keyed at normalised times, eased between keys, holding the first key's
/// value before it and the last key's after it. A path ("Body/Arm") picks a transform below the animated object; null
/// means the object itself; a missing target is left alone. During a blend each pose moves its value from where it
/// finds it by the blend weight.
/// </summary>
public static class Tween
{
    public static TweenKey<T> Key<T>(float time, T value) => new(time, value);

    public static AnimationPose LocalPosition(string? path, Ease ease, params TweenKey<Vector3>[] keys)
    {
        var sorted = Sorted(keys);
        return (animator, t, weight) =>
        {
            var target = animator.FindTarget(path);
            if (target is null) return;
            var value = Sample(sorted, t, ease, Vector3.Lerp);
            target.LocalPosition = weight >= 1f ? value : Vector3.Lerp(target.LocalPosition, value, weight);
        };
    }

    public static AnimationPose LocalScale(string? path, Ease ease, params TweenKey<Vector3>[] keys)
    {
        var sorted = Sorted(keys);
        return (animator, t, weight) =>
        {
            var target = animator.FindTarget(path);
            if (target is null) return;
            var value = Sample(sorted, t, ease, Vector3.Lerp);
            target.LocalScale = weight >= 1f ? value : Vector3.Lerp(target.LocalScale, value, weight);
        };
    }

    /// <summary>Rotation keyed as Euler angles in degrees and blended as angles, so a key of 360 makes a full turn.</summary>
    public static AnimationPose LocalEulerAngles(string? path, Ease ease, params TweenKey<Vector3>[] keys)
    {
        var sorted = Sorted(keys);
        return (animator, t, weight) =>
        {
            var target = animator.FindTarget(path);
            if (target is null) return;
            var value = Rotation.Euler(Sample(sorted, t, ease, Vector3.Lerp));
            target.LocalRotation = weight >= 1f ? value : Rotation.Slerp(target.LocalRotation, value, weight);
        };
    }

    /// <summary>Rotation keyed as quaternions and blended along the shorter arc.</summary>
    public static AnimationPose LocalRotation(string? path, Ease ease, params TweenKey<Quaternion>[] keys)
    {
        var sorted = Sorted(keys);
        return (animator, t, weight) =>
        {
            var target = animator.FindTarget(path);
            if (target is null) return;
            var value = Sample(sorted, t, ease, Rotation.SlerpUnclamped);
            target.LocalRotation = weight >= 1f ? value : Rotation.Slerp(target.LocalRotation, value, weight);
        };
    }

    /// <summary>Any float the caller can read and write: an alpha, a fill amount, a light's intensity.</summary>
    public static AnimationPose Float(Func<Animator, float> get, Action<Animator, float> set, Ease ease, params TweenKey<float>[] keys)
    {
        var sorted = Sorted(keys);
        return (animator, t, weight) =>
        {
            float value = Sample(sorted, t, ease, MathUtil.LerpUnclamped);
            set(animator, weight >= 1f ? value : MathUtil.LerpUnclamped(get(animator), value, weight));
        };
    }

    public static AnimationPose Color(Func<Animator, Color> get, Action<Animator, Color> set, Ease ease, params TweenKey<Color>[] keys)
    {
        var sorted = Sorted(keys);
        return (animator, t, weight) =>
        {
            var value = Sample(sorted, t, ease, Mathematics.Color.LerpUnclamped);
            set(animator, weight >= 1f ? value : Mathematics.Color.LerpUnclamped(get(animator), value, weight));
        };
    }

    /// <summary>A value that jumps from key to key (a sprite, a visibility flag); during a blend it switches at half weight.</summary>
    public static AnimationPose Step<T>(Action<Animator, T> set, params TweenKey<T>[] keys)
    {
        var sorted = Sorted(keys);
        return (animator, t, weight) =>
        {
            if (weight < 0.5f) return;
            var value = sorted[0].Value;
            foreach (var key in sorted)
            {
                if (key.Time > t) break;
                value = key.Value;
            }
            set(animator, value);
        };
    }

    /// <summary>Applies several poses in order as one.</summary>
    public static AnimationPose Combine(params AnimationPose[] poses)
    {
        var copy = poses.ToArray();
        return (animator, t, weight) =>
        {
            foreach (var pose in copy) pose(animator, t, weight);
        };
    }

    private static TweenKey<T>[] Sorted<T>(TweenKey<T>[] keys)
    {
        if (keys is null || keys.Length == 0) throw new ArgumentException("A tween needs at least one key.", nameof(keys));
        return keys.OrderBy(k => k.Time).ToArray();
    }

    private static T Sample<T>(TweenKey<T>[] keys, float t, Ease ease, Func<T, T, float, T> lerp)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.Time - a.Time;
            float u = span > 0f ? (t - a.Time) / span : 1f;
            return lerp(a.Value, b.Value, Easing.Apply(ease, u));
        }
        return keys[^1].Value;
    }
}
