using System.Runtime.CompilerServices;
using Crumbleon.Content.Art;

namespace Crumbleon.Game.Tests;

/// <summary>
/// Many tests build screens and popups without starting the game: they get the game's UI art as the start-up gives
/// it, registered once for the test process.
/// </summary>
internal static class GameArtForTests
{
    [ModuleInitializer]
    internal static void Register() => DefaultUiArt.Register();
}
