using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Ui.Map;

/// <summary>The sun or the moon of the map's sky: it crosses the sky along a curve as the map moves from one sky to the next.</summary>
public class SunAndMoonController : Behaviour
{
    public float minHeight = -1000f;
    public float maxHeight = -256f;
    public float movementWidth = 1200f;
    public Curve yPosCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public SkyTypeAndLerpVal[] lerpPosInfo = [];

    [Serializable]
    public sealed class SkyTypeAndLerpVal
    {
        public SkyType skyType;
        public float val;
    }

    public void UpdatePosition(SkyType fromSkyType, SkyType toSkyType, float transitionVal)
    {
        float from = ValueOf(fromSkyType), to = ValueOf(toSkyType);
        if (from > to) from = 0f;
        float v = from + MathUtil.Clamp01(transitionVal) * (to - from);
        float q = v < 0f ? 1f : 1f - MathF.Min(v, 1f);
        MapPlacement.SetLocalPosition(Transform, new Vector3((q - 0.5f) * movementWidth, minHeight + (maxHeight - minHeight) * yPosCurve.Evaluate(q), 0f));
    }

    private float ValueOf(SkyType sky)
    {
        float value = 0f;
        foreach (var entry in lerpPosInfo)
            if (entry.skyType == sky) value = entry.val;
        return value;
    }
}
