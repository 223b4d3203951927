namespace Crumbleon.Core.Config;

/// <summary>An animation curve as the configuration file writes it: keyframes with tangents, evaluated by the engine's curve.</summary>
public class ConfigCurve
{
    public ConfigCurveKey[] keys = [];
}

/// <summary>One keyframe of a <see cref="ConfigCurve"/>.</summary>
public class ConfigCurveKey
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;
}
