namespace Crumbleon.Core.Audio;

/// <summary>A family of sounds that may only play so many at once, so a collapsing castle does not drown everything.</summary>
public sealed class AudioGroup
{
    public AudioGroup(string name = "AudioGroup", int maxInstances = 10)
    {
        Name = name;
        MaxInstances = maxInstances;
    }

    public string Name { get; set; }

    public int MaxInstances { get; set; } = 10;

    public override string ToString() => Name;
}
