using Crumbleon.Content.Art;
using Crumbleon.Content.Audio;
using Crumbleon.Content.Scenes.CastleScenery;
using Crumbleon.Content.Scenes.Environment;
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Ui.Kit;

namespace Crumbleon.Core.Startup;

/// <summary>
/// Paints, on worker threads, the art the first seconds need (the world's and the loading castle's textures, the UI
/// sprites of the service panels, the music tracks), and reads the first files once (the services' state, the built-in
/// configuration) so that their readers are ready, while the window opens and the scenes register, so that the main thread finds them
/// made instead of painting them between two frames of the loading. Each piece is made once, whoever asks first;
/// a piece that fails here is logged and painted again by its first user.
/// </summary>
public static class StartupWarmUp
{
    private static Task? running;

    /// <summary>The warm-up under way or done; null before <see cref="Begin"/>.</summary>
    public static Task? Running => running;

    /// <summary>Starts the warm-up once per process; later calls return the same task.</summary>
    public static Task Begin()
    {
        DefaultUiArt.Register();
        return running ??= Task.WhenAll(
            Run("world art", () => _ = EnvironmentArt.Shared),
            Run("loading scenery", RenderDemo.PrepareArt),
            Run("UI sprites", () => _ = UiKit.Art),
            Run("fonts", () => _ = FontLibrary.Shared),
            Run("music", () => SoundRegistry.Shared.StartRenderingMusic()),
            Run("service files", ServicesHub.PrepareAhead),
            Run("configuration", ConfigManager.PrepareAhead));
    }

    private static Task Run(string what, Action paint) => Task.Run(() =>
    {
        try { paint(); }
        catch (Exception e) { GameDebug.LogWarning("Start-up warm-up: " + what + " not painted ahead (" + e.Message + ")."); }
    });
}
