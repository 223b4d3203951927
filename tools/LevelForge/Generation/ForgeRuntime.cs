using Crumbleon.Content;
using Crumbleon.Content.Scenes;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Hosting;

namespace Crumbleon.LevelForge.Generation;

/// <summary>
/// A headless engine with the game's templates registered, reading the tables of the given assets folder: the
/// generator measures blocks and the catapult camera from it and the stand check runs castles in its physics.
/// </summary>
public sealed class ForgeRuntime : IDisposable
{
    private readonly string? previousRoot;

    /// <summary>One physics step a frame, so frames count physics steps.</summary>
    public const float StepSeconds = 0.02f;

    public ForgeRuntime(string assetsFolder)
    {
        previousRoot = AssetPaths.Root;
        AssetPaths.Root = assetsFolder;
        Host = new HeadlessHost(StepSeconds);
        // The shot templates picture each kind by its emblem, from the game's UI art.
        Content.Art.DefaultUiArt.Register();
        ShotContent.Register();
        BlockTemplates.Register();
        CreatureTemplates.Register();
        EffectTemplates.Register();
        LevelTemplates.Register();
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        if (previousRoot is not null)
            AssetPaths.Root = previousRoot;
    }
}
