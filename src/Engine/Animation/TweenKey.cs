namespace Crumbleon.Engine.Animation;

/// <summary>A value at a normalised time of a state, for <see cref="Tween"/> poses.</summary>
public readonly record struct TweenKey<T>(float Time, T Value);
