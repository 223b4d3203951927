using Crumbleon.Content;
using Crumbleon.Content.Art;
using Crumbleon.Content.Audio;
using Crumbleon.Content.Map;
using Crumbleon.Content.Scenes.CastleScenery;
using Crumbleon.Content.Scenes.Environment;
using Crumbleon.Content.Ui;
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Cards;

namespace Crumbleon.Core.Startup;

/// <summary>
/// Paints, on worker threads, the art the first seconds need (the world's and the loading castle's textures, the UI
/// sprites of the service panels, the tutorials' and the map's pictures and the map's layout, the music tracks, the knights' voices), compiles the code that
/// clones objects, and reads the first files once (the services' state, the built-in configuration, the chests' draw tables, the first level's
/// scene file) so that their readers are ready, while the window opens and the scenes register, so that the main thread finds them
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
            // In the order the start asks for them: the shot catalogue, the loading scene, then the gameplay scene's screens.
            Run("shot how-to pictures", () => _ = ShotTutorialArt.Atlas),
            Run("shots' materials", ShotArt.PreparePainted),
            Run("tutorial pictures", () => _ = TutorialArt.Atlas),
            Run("map skies", () => _ = MapArt.Sky),
            Run("map props", () => _ = MapArt.Props),
            LevelSelectBuild.ReadLayoutAhead(),
            Run("map markers and cards", () => { _ = MapArt.Markers; _ = CardArt.Atlas; _ = LevelInfoArt.Atlas; _ = BannerArt.Atlas; }),
            Run("fonts", () => _ = FontLibrary.Shared),
            Run("music", () => SoundRegistry.Shared.StartRenderingMusic()),
            Run("knights' voices", () => SoundRegistry.Shared.Render(SoundRegistry.KnightsFirstSounds)),
            Run("service files", ServicesHub.PrepareAhead),
            Run("configuration", ConfigManager.PrepareAhead),
            Run("chest draw tables", Economy.Chests.ChestDrawTables.PrepareAhead),
            // What the managers', the screens' and the first level's objects are cloned with, and the first level's
            // scene file read once, so that the bring-up's frames and the first load do not compile or look them up.
            Run("cloning", () => EngineObject.PrepareInstantiation([typeof(StartupWarmUp).Assembly, typeof(EngineObject).Assembly])),
            Run("first level's scene file", () => SceneFileLoader.PrepareAhead(LevelManager.PathInfoFor(0).scenePath + ".json")));
    }

    private static Task Run(string what, Action paint) => Task.Run(() =>
    {
        try { paint(); }
        catch (Exception e) { GameDebug.LogWarning("Start-up warm-up: " + what + " not painted ahead (" + e.Message + ")."); }
    });
}
