using Crumbleon.Ui.Tutorials;
using System.Numerics;
using Crumbleon.Content.Audio;
using Crumbleon.Content.Ui;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Config;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Text;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Levels;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Environment;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Shots.Effects;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;


namespace Crumbleon.Content.Scenes;

using EngineTemplates = global::Crumbleon.Engine.Core.Templates;

/// <summary>
/// The manager templates the game manager brings up, in bring-up order: the platform and save managers first,
/// since later managers read them when they are created; the developer tools sit at their index and are made only in
/// the runs that allow them.
/// </summary>
public static class ManagerTemplates
{
    public const string ConfigManager = "PF_ConfigManager";
    public const string Analytics = "PF_FirebaseManager";
    public const string DebugManager = "PF_DebugManager";
    public const int DebugManagerIndex = 3;

    /// <summary>Template names by index of the game manager's list.</summary>
    public static readonly string[] Order =
    {
        "PF_PlatformManager",
        "PF_SaveManager",
        "PF_LocalizationManager",
        DebugManager,
        "PF_AudioManager",
        "PF_UIManager",
        "PF_TutorialManager",
        "PF_LevelManager",
        "PF_CameraManager",
        "PF_MagicManager",
        "PF_PurchaseHandler",
        "PF_AdMobManager",
        "PF_ManagedResources",
        "PF_LightingManager",
        "PF_LevelTrackables",
        "PF_NotificationManager",
        "PF_AchievementManager",
        "PF_FeatsController",
        "PF_QuestsController",
        "PF_TreasureChestManager",
        "PF_FPSRecorder",
        "PF_DifficultyManager",
        "PF_UpgradesManager",
        "PF_DailyChallenge",
        "PF_DamageManager",
        "PF_CameraShake",
        "PF_ForgeManager",
        "PF_SharedParticleSystemManager",
        "PF_WaterSplashManager",
        "PF_FogSplashManager",
        "PF_LivesManager",
        "PF_UserProfileManager",
        "PF_StatisticManager",
    };

    public static void Register()
    {
        if (EngineTemplates.Exists(Order[0])) return;
        Add<PlatformManager>(Order[0]);
        EngineTemplates.Register(Order[1], SaveDialogs.SaveManagerWithDialogs);
        Add<LocalizationManager>(Order[2]);
        EngineTemplates.Register(DebugManager, DebugMenuBuild.DebugManager);
        EngineTemplates.Register(Order[4], () =>
        {
            var go = new GameObject("AudioManager");
            AudioManagerSetup.Configure(go.AddComponent<AudioManager>(), SoundRegistry.Shared);
            return go;
        });
        EngineTemplates.Register(Order[5], () =>
        {
            var go = InterfaceBuild.BuildManager();
            Crumbleon.Ui.Layout.UiLayoutSetup.AddTo(go);
            Crumbleon.Ui.Particles.UiEffectsLayer.AddTo(go);
            GamepadBuild.AddTo(go);
            FrameRateCounterBuild.AddTo(go);
            go.AddComponent<UIRenderTextureManager>().swipTrailObject = ShotTemplates.SlashTrail(go.Transform);
            go.GetComponent<UIRenderTextureManager>()!.magicShotRenderer = ShotModelsBuild.AddTo(go);
            go.GetComponent<UIRenderTextureManager>()!.creatureHeadRenderer = CreatureHeadBuild.AddTo(go);
            go.GetComponent<UIRenderTextureManager>()!.purchasePrizeRendererController = PrizePresenterBuild.AddTo(go);
            WorkshopRigBuild.AddTo(go, go.GetComponent<UIRenderTextureManager>()!);
            ScreenTutorialsBuild.AddLifter(go, go.GetComponent<UIRenderTextureManager>()!.magicShotRenderer!.GameObject);
            return go;
        });
        EngineTemplates.Register(Order[6], () =>
        {
            var go = new GameObject("TutorialManager");
            // The tilt marker waits longer than the shot marker: a player who has not thrown yet needs the throw first.
            go.AddComponent<TutorialManager>().showIndicatorAfter = [8f, 5f];
            return go;
        });
        EngineTemplates.Register(Order[7], () =>
        {
            var go = new GameObject("LevelManager");
            // A level named on the command line replaces the manager's own start-up pick.
            go.AddComponent<LevelManager>().loadStartupLevel = StartupLevelHandOver.RequestedLevelNumber is null;
            return go;
        });
        EngineTemplates.Register(Order[8], () =>
        {
            var go = new GameObject("CameraManager");
            var manager = go.AddComponent<CameraManager>();
            manager.orbitCam = go.AddComponent<OrbitCamera>();
            // The camera circles 12 units from the point, a little above it, so the whole castle stays in view.
            manager.orbitCam.offsetDir = Vector3.Normalize(new Vector3(0f, 0.5f, 1f));
            return go;
        });
        EngineTemplates.Register(Order[9], () =>
        {
            var go = new GameObject("MagicManager");
            go.AddComponent<MagicManager>().onSpendFailAudio = TemplateSounds.Get(InterfaceSounds.Denied);
            return go;
        });
        EngineTemplates.Register(Order[10], () =>
        {
            // The store owns its deals.
            var go = new GameObject("PurchaseHandler");
            go.AddComponent<PurchaseHandler>().dealInfos = Store.DealProducts.Infos();
            go.AddComponent<DealsManager>();
            return go;
        });
        Add<AdMobManager>(Order[11]);
        LevelTemplates.Register();
        EngineTemplates.Register(Order[12], () =>
        {
            var go = new GameObject("ManagedResources");
            go.AddComponent<ManagedResources>().coinObject = EngineTemplates.Get(LevelTemplates.Coin);
            return go;
        });
        EngineTemplates.Register(Order[13], () =>
        {
            var go = new GameObject("LightingManager");
            go.AddComponent<LightingManager>().LevelLightingData = Environment.EnvironmentLook.LightingData();
            return go;
        });
        // The running level's score, gems and crowns; a won level's record reads them.
        Add<LevelTrackables>(Order[14]);
        Add<NotificationManager>(Order[15]);
        Add<AchievementManager>(Order[16]);
        Add<FeatsController>(Order[17]);
        Add<PopupsQuestsController>(Order[18]);
        EngineTemplates.Register(Order[19], () =>
        {
            var go = new GameObject("TreasureChestManager");
            go.AddComponent<TreasureChestManager>().levelSelectTreasureChestTemplate = Crumbleon.Content.Map.MapMarkersBuild.PresentChestTemplate();
            return go;
        });
        Add<FPSRecorder>(Order[20]);
        // Eases a level the player keeps failing; it reads the configuration and the profile when it starts.
        Add<DifficultyManager>(Order[21]);
        // The upgradable shots in the order of the saved level arrays: new shots go at the end.
        EngineTemplates.Register(Order[22], () =>
        {
            var go = new GameObject("UpgradesManager");
            go.AddComponent<UpgradesManager>().upgradableProjectiles =
                [new(ProjectileType.Rock), new(ProjectileType.Heavy), new(ProjectileType.Splitter), new(ProjectileType.Bomb), new(ProjectileType.Snowball)];
            return go;
        });
        EngineTemplates.Register(Order[23], () =>
        {
            var go = new GameObject("DailyChallenge");
            go.AddComponent<DailyChallenge>().mapIconPrefab = Crumbleon.Content.Map.MapChestButtonsBuild.LockIconTemplate();
            return go;
        });
        // The damage bar, with its meter's display beside it until the in-level banner holds it.
        EngineTemplates.Register(Order[24], () =>
        {
            var go = new GameObject("DamageManager");
            go.AddComponent<DamageManager>();
            go.AddComponent<DamageTracker>();
            return go;
        });
        Add<CameraShake>(Order[25]);
        // The workshop the score multiplier reads.
        Add<ForgeManager>(Order[26]);
        // The castle's effects come from one pool and the splashes from two rings, made before any level loads.
        Add<SharedParticleSystemManager>(Order[27]);
        EngineTemplates.Register(Order[28], () => SplashRing<WaterSplashManager>("WaterSplashManager", EffectTemplates.WaterSplash, WorldSounds.SplashWater));
        EngineTemplates.Register(Order[29], () => SplashRing<FogSplashManager>("FogSplashManager", EffectTemplates.FogSplash, WorldSounds.SplashFog));
        // Lives read the profile and the configuration when they are made, so they come after both.
        Add<LivesManager>(Order[30]);
        // The profile level earned from crowns; the map counts a win's crowns in.
        EngineTemplates.Register(Order[31], () => UserProfileManagerTemplate.Build(Order[31][3..]));
        // The platform statistics the results screen reports each victory to, and the social service beside them; the
        // last manager made, so the start it counts finds the profile loaded.
        EngineTemplates.Register(Order[32], () =>
        {
            var go = new GameObject("StatisticManager");
            go.AddComponent<StatisticManager>();
            go.AddComponent<SocialManager>();
            go.AddComponent<FacebookHandler>();
            go.AddComponent<UserEngagementManager>();
            return go;
        });
        Add<ConfigManager>(ConfigManager);
        EngineTemplates.Register(Analytics, () =>
        {
            var go = new GameObject(Analytics[3..]);
            go.AddComponent<FirebaseManagerNew>();
            go.AddComponent<CrossPromoManager>();
            return go;
        });
    }

    private static GameObject SplashRing<T>(string name, string splash, string sound) where T : SplashManager<T>, new()
    {
        EffectTemplates.Register();
        var go = new GameObject(name);
        var ring = go.AddComponent<T>();
        ring.splashTemplate = EngineTemplates.Get(splash);
        ring.audioClipInstance = TemplateSounds.Get(sound);
        return go;
    }

    /// <summary>
    /// The templates in bring-up order. The developer tools' entry is made only in the runs that allow them: the others
    /// never create the manager, so its template (about 11 ms of the gameplay scene's frame) stays empty there.
    /// </summary>
    public static GameObject?[] InOrder() => Order
        .Select(name => name == DebugManager && !Crumbleon.Debug.DebugMenuAvailability.Enabled ? null : (GameObject?)EngineTemplates.Get(name))
        .ToArray();

    private static void Add<T>(string name) where T : Behaviour, new() =>
        EngineTemplates.Register(name, () =>
        {
            var go = new GameObject(name[3..]);
            go.AddComponent<T>();
            return go;
        });
}
