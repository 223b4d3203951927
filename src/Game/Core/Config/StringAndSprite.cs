namespace Crumbleon.Core.Config;

/// <summary>A picture a configurable message may name by its key.</summary>
public struct StringAndSprite
{
    public string key;
    public object? sprite;
}
