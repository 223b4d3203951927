namespace Crumbleon.Engine.Animation;

/// <summary>
/// A snapshot of a playing state. NormalizedTime counts cycles (1.5 is halfway through the second) and includes the
/// cycle offset. The default value (no state) has hash 0 and matches no name.
/// </summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float speed)
    {
        Name = state.Name;
        NameHash = state.NameHash;
        Length = state.Length;
        Loop = state.Loop;
        NormalizedTime = normalizedTime;
        Speed = speed;
    }

    public string? Name { get; }

    public int NameHash { get; }

    public float Length { get; }

    public bool Loop { get; }

    public float NormalizedTime { get; }

    /// <summary>The state's speed times the animator's.</summary>
    public float Speed { get; }

    public bool IsName(string name) => Name is not null && Name == name;
}
