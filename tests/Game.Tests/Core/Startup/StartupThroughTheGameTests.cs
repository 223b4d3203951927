using System.Numerics;
using Crumbleon.Content.Scenes;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Config;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Save;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Text;

namespace Crumbleon.Game.Tests.Core.Startup;

/// <summary>
/// The start-up as a new player meets it, through the real program on a fresh data folder: the bring-up's managers,
/// the benchmark of the first run, the sound of the first session, a language change, and levels played after it.
/// </summary>
public sealed class StartupThroughTheGameTests : IDisposable
{
    /// <summary>A new player's phone: portrait, the renderer at its default quality.</summary>
    public StartupThroughTheGameTests()
    {
        QualitySettings.Reset();
        Screen.Width = Screen.DefaultWidth;
        Screen.Height = Screen.DefaultHeight;
    }

    /// <summary>The benchmark raises the renderer's quality for the run; the next test starts from the default.</summary>
    public void Dispose() => QualitySettings.Reset();

    /// <summary>The one error a first start may log: a new player has no cloud save yet.</summary>
    private static readonly string[] NamedErrors = ["Cloud Data Null"];

    [Fact]
    public void AFreshStartAndThreeLevelsPlayedLogNoErrorAndEveryLaterBringUpStepHasItsManager()
    {
        using var log = new LogCapture();
        using (var rig = new FreshStartRig(null, null))
        {
            Assert.True(rig.TapToContinue(), "the loading showed its tap text and the tap faded it out");
            Assert.True(rig.RunUntilAimable(), "level 1 became playable");

            Assert.NotNull(PurchaseHandler.Instance);
            Assert.NotNull(FeatsController.Instance);
            Assert.NotNull(PopupsQuestsController.Instance);
            Assert.NotNull(TreasureChestManager.Instance);
            Assert.NotNull(NotificationManager.Instance);
            Assert.NotNull(AchievementManager.Instance);
            // The start scheduled its two long-term reminders on the phone's notification centre.
            var scheduled = ServicesHub.Current!.Notifications.Scheduled;
            var day7 = scheduled.Single(n => n.Id == (int)NotificationID.Day7);
            var day30 = scheduled.Single(n => n.Id == (int)NotificationID.Day30);
            var now = ServicesHub.Current.Clock.UtcNow;
            Assert.Equal(7.0, (day7.FireTimeUtc - now).TotalDays, 1);
            Assert.Equal(30.0, (day30.FireTimeUtc - now).TotalDays, 1);
            Assert.Equal(LocalizationManager.GetLocalization("NOTIFICATIONS_QUEST_TITLE").Trim('"'), day7.Title);
            Assert.Contains("500", day7.Text);
            Assert.Contains("1000", day30.Text);

            ThrowOnce(rig);
        }
        // Levels 2 and 3 as the program starts them with "--level N", each on a new player's folder.
        foreach (int levelNumber in new[] { 2, 3 })
        {
            using var next = new FreshStartRig(levelNumber, null);
            Assert.True(next.RunUntilAimable(), "level " + levelNumber + " became playable: " + string.Join(" | ", next.Lines.TakeLast(30)));
            Assert.Equal(levelNumber - 1, LevelManager.Instance!.ActiveLevelIndex);
            ThrowOnce(next);
        }

        Assert.DoesNotContain(log.Lines, l => l.text.Contains("not initialized!", StringComparison.Ordinal));
        var errors = log.Lines.Where(l => l.severity == GameDebug.Severity.Error && !NamedErrors.Any(e => l.text.Contains(e, StringComparison.Ordinal)))
            .Select(l => l.text).ToList();
        Assert.True(errors.Count == 0, "errors: " + string.Join(" | ", errors));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheFirstSessionsMusicAndEffectsPlayAtTheSettingsVolumesThroughTheInGameSnapshot(bool musicOn, bool effectsOn)
    {
        using var rig = new FreshStartRig(null, null);
        // As a player who set the switches in the phone's settings before the first level.
        Preferences.SetString(AudioManager.musicNotMuteKey, musicOn ? "True" : "False");
        Preferences.SetString(AudioManager.sfxNotMuteKey, effectsOn ? "True" : "False");
        Preferences.Save();
        // The first run's benchmark runs behind the loading screen, in silence.
        bool benchmarkMuted = false;
        void Watch()
        {
            if (AudioManager.Instance is { } a && EngineObject.FindFirstObjectByType<BenchTest>() != null)
                benchmarkMuted |= Level(a, "SFXVolume") <= -80f && Level(a, "MusicVolume") <= -80f;
        }
        Assert.True(rig.Host.RunUntil(() =>
        {
            Watch();
            return LoadGame.Instance is { loadingTextController.ShowingSkipText: true };
        }, 3000));
        Assert.True(rig.TapToContinue());
        Assert.True(rig.Host.RunUntil(() =>
        {
            Watch();
            return rig.RunUntilAimable(1);
        }, 6000));
        Assert.True(benchmarkMuted, "the benchmark ran in silence");
        rig.Host.RunSeconds(1f);

        // In play: the in-game snapshot, nothing stepped back, and the player's own switches.
        var audio = AudioManager.Instance!;
        Assert.Equal(AudioMixerSnapShots.InGame, audio.currentMixerSnapshotState);
        Assert.Equal(0f, audio.audioMixer!.FindGroup("World")!.VolumeDecibels, 2);
        Assert.Equal(0f, audio.audioMixer.FindGroup("Score")!.VolumeDecibels, 2);
        Assert.Equal(musicOn ? 0f : -80f, Level(audio, "MusicVolume"));
        Assert.Equal(effectsOn ? 0f : -80f, Level(audio, "SFXVolume"));
        // The benchmark never saved its silence over the player's switches.
        Assert.Equal(musicOn, AudioManager.MusicNotMuted());
        Assert.Equal(effectsOn, AudioManager.SfxNotMuted());

        // A throw's sounds play on the pool, in the world's bus, heard at the player's level.
        rig.PullAndRelease(RoadMoves.GoodPulls[0]);
        bool heard = false;
        rig.Host.RunUntil(() =>
        {
            heard |= audio.activeAudioHandles.Any(h => h.source is { IsPlaying: true } s && IsUnder(s.OutputAudioMixerGroup, "SFX"));
            return heard;
        }, 300);
        Assert.True(heard, "the throw was heard");
    }

    [Fact]
    public void TheDistanceCutAndTheAmbientSoundsUseTheCameraThePlayerLooksThrough()
    {
        using var rig = new FreshStartRig(null, null);
        Assert.True(rig.TapToContinue());
        Assert.True(rig.RunUntilAimable());
        var manager = GameManager.Instance!;
        var camera = manager.ActiveCamera;
        Assert.NotNull(camera);
        Assert.Same(rig.Catapult!.GetActiveCamera(), camera);
        Assert.Same(camera, manager.ActiveCamera);

        var audio = AudioManager.Instance!;
        var thud = Crumbleon.Game.Tests.Core.Audio.AudioRig.Definition("FarThud");
        thud.SpatialBlend = 1f;
        thud.MaxDistance = 100f;
        Assert.Null(audio.PlayAudioClipInstance(thud, camera!.Transform.Position + new Vector3(0, 0, 150f), null, true, false, true));
        Assert.NotNull(audio.PlayAudioClipInstance(thud, camera.Transform.Position + new Vector3(0, 0, 50f), null, true, false, true));

        var element = audio.GenerateAmbientSource(thud, 0.5f, 1f, 10f, 20f, 1f, 1f);
        element.PlayAmbientAudio();
        float distance = Vector3.Distance(rig.Catapult.CatapultCamera!.Transform.Position, element.playbackPosition);
        Assert.InRange(distance, 9.99f, 80.01f);
    }

    [Fact]
    public void ALanguageChangedAtRunTimeChangesTheLabelsOnScreenAndTheFontCheck()
    {
        using var rig = new FreshStartRig(null, null);
        // The first run's benchmark measures the device behind the loading screen and says the game is getting ready.
        Label? sign = null;
        Assert.True(rig.Host.RunUntil(() => (sign = SignLabel()) != null, 600), "the benchmark shows that the game is getting ready");
        // A localised label shows its words in capitals.
        Assert.Equal(Text(LocaleLanguage.ENGLISH, BenchTestScene.SignKey).ToUpperInvariant(), sign!.Text);
        // English fonts have no Japanese: a configured text in Japanese would not be drawn.
        Assert.False(LocalizationManager.CanDrawInCurrentLanguage("読み込み中"));

        LocalizationManager.ChangeLocale(LocaleLanguage.RUSSIAN);
        Assert.Equal(Text(LocaleLanguage.RUSSIAN, BenchTestScene.SignKey).ToUpperInvariant(), sign.Text);
        Assert.Equal(Crumbleon.Engine.Assets.TextLanguage.Russian, sign.Language);

        Assert.True(rig.Host.RunUntil(() => LoadGame.Instance is { loadingTextController.ShowingSkipText: true }, 3000));
        var tap = LoadGame.Instance!.loadingTextController!.modularLocText!;
        // The tap prompt is a modular text: its glyph line's tags come first.
        Assert.Equal(ModularLocTextData.LinePrefix + Text(LocaleLanguage.RUSSIAN, LoadingTextController.TapKey), tap.Text);
        LocalizationManager.ChangeLocale(LocaleLanguage.JAPANESE);
        Assert.Equal(ModularLocTextData.LinePrefix + Text(LocaleLanguage.JAPANESE, LoadingTextController.TapKey), tap.Text);
        Assert.Equal(Crumbleon.Engine.Assets.TextLanguage.Japanese, tap.Language);
        Assert.True(LocalizationManager.CanDrawInCurrentLanguage("読み込み中"));
        Assert.NotEmpty(((LocalizationFonts)LocalizationManager.Fonts!).BodyFallbacks);
    }

    [Fact]
    public void TheQualityTheBenchmarkChoosesReachesTheRenderersShadowsAndTheProfile()
    {
        var recorder = new RecordingBackend();
        var previous = RenderBackend.Current;
        try
        {
            using var rig = new FreshStartRig(null, null);
            // A device that draws 60 frames a second, above the benchmark's 55: one step up each run to the top.
            rig.Host.FrameTime = 1f / 60f;
            RenderBackend.Current = recorder;
            Assert.Equal(2, QualitySettings.Level);
            Assert.True(rig.TapToContinue());
            Assert.True(rig.RunUntilAimable());
            Assert.Equal(4, QualitySettings.Level);
            Assert.Equal(4, SaveManager.Instance!.profileData!.qualityLevel);
            rig.Host.RunFrames(2);
            Assert.True(recorder.Last!.Shadows, "the renderer draws the sun's shadows at the chosen level");
            Assert.Equal(4, recorder.Last.Msaa);
        }
        finally
        {
            RenderBackend.Current = previous;
        }
    }

    /// <summary>
    /// A quality the player chose, in the quality popup or on the settings screen, is the one the renderer draws at at
    /// once and the one the next start draws at, when that start jumps straight to a level from the command line as
    /// when it goes through the start-up level.
    /// </summary>
    [Theory]
    [InlineData("popup", 4)]
    [InlineData("popup", 0)]
    [InlineData("settings", 4)]
    [InlineData("settings", 0)]
    public void ALevelAskedForOnTheCommandLineDrawsAtTheQualityThePlayerChose(string where, int chosen)
    {
        using var data = new TempFolder();
        using (var first = new FreshStartRig(1, data))
        {
            Assert.True(first.RunUntilAimable());
            if (where == "popup")
            {
                Crumbleon.Ui.Popups.ScreenPopups.Current!.ShowPopup(Crumbleon.Ui.Popups.ScreenPopups.Popup.QualitySettings);
                Crumbleon.Ui.Popups.QualitySettingsPopup.Instance!.OnButton_SetQuality(chosen);
            }
            else
            {
                var ui = UIManager.Instance!;
                ui.OpenScreen(UIScreenType.SETTINGS_PC);
                first.Host.RunFrames(2);
                var settings = ui.GetScreen<Crumbleon.Ui.Screens.ScreenSettings>(UIScreenType.SETTINGS_PC)!;
                // From the level the screen opened at, the right arrow as often as it takes, then apply.
                while (settings.unappliedQuality != chosen)
                    settings.OnButton_QualityRight();
                settings.OnButton_ApplyQuality();
            }
            Assert.Equal(chosen, QualitySettings.Level);
            Assert.Equal(chosen, SaveManager.Instance!.profileData!.qualityLevel);
            first.Quit();
        }
        // A new process: the renderer starts at its default.
        QualitySettings.Reset();
        var recorder = new RecordingBackend();
        var previous = RenderBackend.Current;
        try
        {
            using var second = new FreshStartRig(1, data);
            RenderBackend.Current = recorder;
            Assert.Equal(2, QualitySettings.Level);
            Assert.True(second.RunUntilAimable());
            Assert.Equal(chosen, QualitySettings.Level);
            second.Host.RunFrames(2);
            Assert.Equal(chosen >= 3, recorder.Last!.Shadows);
            Assert.Equal(QualitySettings.AntiAliasing, recorder.Last.Msaa);
        }
        finally
        {
            RenderBackend.Current = previous;
        }
    }

    [Theory]
    [InlineData("reboot")]
    [InlineData("quit")]
    public void EveryWayOfEndingTheManagersLeavesNoneOfThemAlive(string end)
    {
        using var rig = new FreshStartRig(null, null);
        Assert.True(rig.TapToContinue());
        Assert.True(rig.RunUntilAimable());
        var gameManager = GameManager.Instance!;
        var first = gameManager.instantiatedManagers.Where(m => m != null).Cast<GameObject>()
            .Concat(GameManager.destroyOnReboot.OfType<GameObject>())
            .Append(ConfigManager.Instance!.GameObject).Append(ManagedResources.Instance!.GameObject).ToList();
        Assert.True(first.Count > 10, "the bring-up made its managers");
        var names = first.Select(m => m.Name).ToList();

        if (end == "reboot")
        {
            gameManager.FullReboot();
            Assert.True(rig.TapToContinue(), "the first scene ran the whole start-up again");
            Assert.True(rig.RunUntilAimable(), "and the game came back to the level");
            Assert.NotSame(gameManager, GameManager.Instance);
        }
        else
            rig.Quit();

        Assert.Empty(names.Where((_, i) => first[i] != null));
        Assert.Equal(end == "reboot", GameManager.Instance != null);
        Assert.Equal(end == "reboot", ConfigManager.Instance != null);
    }

    [Fact]
    public void AFullRebootLeavesOneOfEachKeptObject()
    {
        using var rig = new FreshStartRig(null, null);
        Assert.True(rig.TapToContinue());
        Assert.True(rig.RunUntilAimable());
        var before = KeptObjectNames();
        Assert.Contains("FirebaseManager(Clone)", before);

        GameManager.Instance!.FullReboot();
        Assert.True(rig.TapToContinue(), "the first scene ran the whole start-up again");
        Assert.True(rig.RunUntilAimable());

        var after = KeptObjectNames();
        Assert.Equal(before, after);
        Assert.Equal(after.Distinct().Count(), after.Count);
        Assert.Single(EngineObject.FindObjectsByType<AudioManager>());
        Assert.Single(EngineObject.FindObjectsByType<ConfigManager>());
        Assert.NotNull(PurchaseHandler.Instance?.StoreController); // the new shop took over the started store
    }

    private static List<string> KeptObjectNames() =>
        SceneManager.PersistentScene.GetRootGameObjects().Select(g => g.Name).OrderBy(n => n, StringComparer.Ordinal).ToList();

    private static Label? SignLabel() =>
        EngineObject.FindObjectsByType<UILocalize>().FirstOrDefault(l => l.localeKey == BenchTestScene.SignKey && l.GameObject.Scene.Name == BenchTestScene.Name)
            ?.GetComponent<Label>();

    private static string Text(LocaleLanguage language, string key)
    {
        var current = LocalizationManager.CurrentLocale;
        LocalizationManager.ChangeLocale(language);
        string text = LocalizationManager.GetLocalization(key);
        LocalizationManager.ChangeLocale(current);
        return text;
    }

    private static float Level(AudioManager audio, string parameter)
    {
        audio.audioMixer!.GetFloat(parameter, out float db);
        return db;
    }

    private static bool IsUnder(AudioMixerGroup? group, string name)
    {
        for (var g = group; g is not null; g = g.Parent)
            if (g.Name == name)
                return true;
        return false;
    }

    /// <summary>Throws the loaded shot and waits until the level ends or the next shot waits for the player.</summary>
    private static void ThrowOnce(FreshStartRig rig)
    {
        var shot = rig.Catapult!.currentProjectile!;
        rig.PullAndRelease(RoadMoves.GoodPulls[0]);
        Assert.True(rig.Host.RunUntil(() => shot.ProjectileShot, 120), "the shot was thrown");
        Assert.True(rig.Host.RunUntil(() => rig.Ends.Count > 0 || (rig.Catapult.currentProjectile is { } next && next != shot && rig.RunUntilAimable(1)), 60 * 40),
            "the shot ended");
    }

    /// <summary>Keeps the light and quality of the last frame the renderer was asked to draw.</summary>
    private sealed class RecordingBackend : IRenderBackend
    {
        public FrameEnvironment? Last;
        public void BeginFrame(FrameEnvironment environment, IReadOnlyList<DrawBatch> shadowCasters) => Last = environment;
        public void DrawCamera(CameraDrawList list) { }
        public void EndFrame() { }
        public byte[] ReadPixels(RenderTexture texture) => [];
        public void Release(RenderTexture texture) { }
        public byte[] ReadScreen(out int width, out int height) { width = height = 0; return []; }
        public int DrawCalls => 0;
        public int Triangles => 0;
    }
}
