using Crumbleon.Content;
using Crumbleon.Levels.Flow;

namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>
/// The block materials a world builds with: its main material, a second one for contrast and a heavy one for
/// bases and hills. Template names come from the block templates ("light" + "_" + "cube").
/// </summary>
public sealed record Materials(string Main, string Second, string Heavy)
{
    public static Materials For(WorldTheme world) => world switch
    {
        WorldTheme.SNOW => new("ice", "med", "heavy"),
        WorldTheme.PIRATE => new("light", "heavy", "med"),
        WorldTheme.EGYPT => new("med", "dec", "heavy"),
        WorldTheme.ORIENT => new("light", "dec", "med"),
        _ => new("light", "med", "heavy"),
    };

    /// <summary>The first levels are of wood with a little stone, so a rock brings them down.</summary>
    public static readonly Materials Early = new("light", "light", "med");

    public static string Of(string material, string shape) => material + "_" + shape;

    public const string Tnt = BlockTemplates.Tnt;
    public const string Torch = BlockTemplates.Torch;
}
