using System.Runtime.CompilerServices;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Ui.Kit;

namespace Crumbleon.Engine.Tests;

/// <summary>
/// The engine's tests build UI pieces without a game: they register the engine's standard sprites as the art, as a
/// game registers its own at start-up.
/// </summary>
internal static class StandardArtForTests
{
    [ModuleInitializer]
    internal static void Register() => UiKit.UseArt(Paint);

    private static SpriteAtlas Paint() => StandardUiArt.CreateBuilder("ui").Build(0.5f);
}
