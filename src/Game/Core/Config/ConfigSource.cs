namespace Crumbleon.Core.Config;

/// <summary>Which copy of the configuration file the game runs with.</summary>
public enum ConfigSource
{
    None,
    Remote,
    Cache,
    BuiltInDefault,
}
