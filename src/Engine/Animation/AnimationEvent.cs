namespace Crumbleon.Engine.Animation;

/// <summary>
/// A call at a normalised time of a state: the method of that name on the animated object's behaviours is called,
/// with the event's int, float or string argument when the method takes one, or with nothing.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float normalizedTime, string methodName)
    {
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        NormalizedTime = normalizedTime;
        MethodName = methodName;
    }

    public AnimationEvent(float normalizedTime, string methodName, int argument) : this(normalizedTime, methodName)
    {
        Argument = argument;
        ArgumentType = typeof(int);
    }

    public AnimationEvent(float normalizedTime, string methodName, float argument) : this(normalizedTime, methodName)
    {
        Argument = argument;
        ArgumentType = typeof(float);
    }

    public AnimationEvent(float normalizedTime, string methodName, string argument) : this(normalizedTime, methodName)
    {
        Argument = argument;
        ArgumentType = typeof(string);
    }

    /// <summary>When it fires, from 0 (the state's start) to 1 (its end).</summary>
    public float NormalizedTime { get; }

    public string MethodName { get; }

    public object? Argument { get; }

    /// <summary>int, float, string, or null for an event without an argument.</summary>
    public Type? ArgumentType { get; }
}
