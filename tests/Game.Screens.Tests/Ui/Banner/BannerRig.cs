using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Game.Tests.Economy;
using Crumbleon.Ui;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Stars;

namespace Crumbleon.Game.Tests.Ui.Banner;

/// <summary>The purse's rig with the screen manager and every screen as the start-up makes them, the banner among them.</summary>
public sealed class BannerRig : IDisposable
{
    public BannerRig(int magic = 0)
    {
        var config = new Crumbleon.Core.Config.ConfigData();
        config.livesConfig.enabled = true;
        config.livesConfig.maxLives = 5;
        config.livesConfig.rechargeTimeInSeconds = 1800;
        Purse = new PurseRig(config: config, lives: true);
        Purse.Magic.SetMagic(magic);
        // The level and damage managers the game always creates, with no level loaded: the in-level screens read them.
        Purse.Save.Make<Crumbleon.Levels.Flow.LevelManager>("LevelManager").loadStartupLevel = false;
        Purse.Save.Make<Crumbleon.Levels.Cameras.DamageManager>("DamageManager");
        // The banner is laid out for the screen it finds: a phone upright, whatever a test before left.
        Crumbleon.Engine.Platform.Screen.Width = Crumbleon.Engine.Platform.Screen.DefaultWidth;
        Crumbleon.Engine.Platform.Screen.Height = Crumbleon.Engine.Platform.Screen.DefaultHeight;
        Ui = ScreenTemplates.BuildManager().GetComponent<UIManager>()!;
        Ui.InitializeScreens();
        Banner = Ui.GetScreen<ScreenBanner>(UIScreenType.BANNER)!;
        Banner.EnableScreen();
        Banner.ShowMagicAndLives();
        Origin = UiKit.Place("PaidFrom", Banner.Transform, 400, 1200, 100, 100);
        Host.RunFrame();
    }

    public PurseRig Purse { get; }
    public UIManager Ui { get; }
    public ScreenBanner Banner { get; }
    public RectTransform Origin { get; }
    public Engine.Hosting.HeadlessHost Host => Purse.Save.Host;
    public MagicStarParticlePooler Pool => MagicStarParticlePooler.Instance!;

    /// <summary>What the banner's magic counter shows.</summary>
    public long MagicShown => Banner.banner_all_magic!.GetComponentInChildren<Crumbleon.Ui.Text.NumberLabel>(true)!.currentValue;

    public int StarsInFlight => Pool.magicStarParticles.Count(s => s.GameObject.ActiveSelf);

    public void Dispose()
    {
        EngineObject.DestroyImmediate(Ui.GameObject);
        Purse.Dispose();
    }
}
