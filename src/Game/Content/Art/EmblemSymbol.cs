namespace Crumbleon.Content.Art;

/// <summary>The pictographs an emblem badge can carry (shot and power icons are made from these).</summary>
public enum EmblemSymbol
{
    Ball,
    Weight,
    Bomb,
    Split,
    Slam,
    Flame,
    Swirl,
    Float,
    Vortex,
    Rocket,
    Burst,
    Snowflake,
    Snowball,
    Nut,
    Disco,
    Eye,
    Wing,
    Aim,
}
