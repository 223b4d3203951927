/*
 * Boots the game through GameBoot on a temporary data folder and drives its frames from a headless
 * host, with pointer input scripted by frame number. Start has to run first, as it fills the run
 * that Dispose later quits. RunToLoadingComplete then waits for the loading to finish, taps it
 * away and hands back the manager; the theory calls it before and after a reboot to compare the
 * two sets of managers.
 */
using System.Numerics;
using Crumbleon.Content.Scenes;
using Crumbleon.Core.Save;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Services;

namespace Crumbleon.Game.Tests.Core.Startup;

/// <summary>The game's own start-up scenes, headless, from the logo to the loading-complete event and through a full reboot.</summary>
public sealed class StartupScenesTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly HeadlessHost host = new();
    private readonly ScriptedInput pointer = new();

    private GameBoot? run;

    private void Start(params string[] extra)
    {
        var options = GameOptions.Parse(["--headless", "--data-dir", data.Path, .. extra], out var error)!;
        run = GameBoot.Start(options, host.Runtime, out error, new GameBootOverrides { Input = pointer })!;
    }

    public void Dispose()
    {
        // The game quits while its host still exists, and its data folder goes last; run is null
        // if Start was never reached.
        run?.Quit();
        host.Dispose();
        data.Dispose();
    }

    private void Tap()
    {
        // With the pointer at frame 10, the press is set for 11 and the release for 12, so three
        // frames carry the game past both.
        int frame = pointer.Frame;
        pointer.PointerDown(frame + 1, new Vector2(50, 50)).PointerUp(frame + 2);
        host.RunFrames(3);
    }

    private GameManager RunToLoadingComplete()
    {
        Assert.True(host.RunUntil(() => LoadGame.Instance != null && LoadGame.Instance.finishLoadingFinished, 3000));
        var manager = GameManager.Instance!;
        Tap();
        // A fresh profile runs the first-run benchmark, and the loading screen stays up until it has measured.
        Assert.True(host.RunUntil(() => LoadGame.Instance == null, 2000));
        return manager;
    }

    [Theory]
    [InlineData("release", false)]
    [InlineData("debug", true)]
    public void TheLogoIsTheFirstSceneAndAFullRebootBringsEveryManagerUpAgain(string build, bool developerTools)
    {
        Start("--build", build);
        // Order counts the debug manager too, so a release build expects one fewer.
        int managers = ManagerTemplates.Order.Length - (developerTools ? 0 : 1);
        Assert.Equal(SplashScene.Name, SceneManager.RegisteredScenes[0].Name);
        var first = RunToLoadingComplete();
        var firstManagers = first.instantiatedManagers.Where(m => m != null).Select(m => m!).ToList();
        Assert.Equal(managers, firstManagers.Count);
        Assert.Equal(developerTools, first.instantiatedManagers[ManagerTemplates.DebugManagerIndex] != null);
        // A run without the developer tools does not build their template either; every other template is there.
        Assert.Equal(developerTools, first.managers[ManagerTemplates.DebugManagerIndex] != null);
        Assert.Equal(managers, first.managers.Count(m => m != null));
        var firstSave = SaveManager.Instance;
        Assert.NotNull(firstSave);

        first.FullReboot();
        // The variable keeps its reference, so this turns true only because a destroyed engine
        // object compares equal to null; the survivors filter below relies on the same comparison.
        Assert.True(host.RunUntil(() => first == null, 30));
        var survivors = firstManagers.Where(m => m != null).Select(m => m.Name).ToList();
        Assert.Empty(survivors);
        var second = RunToLoadingComplete();
        Assert.NotSame(first, second);
        Assert.Equal(managers, second.instantiatedManagers.Count(m => m != null));
        Assert.NotNull(SaveManager.Instance);
        Assert.NotSame(firstSave, SaveManager.Instance);
    }
}
