using System.Text.Json;
using Crumbleon.Core.Save;
using Crumbleon.Core.Startup;
using Crumbleon.Economy;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.GameServices;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression.GameStats;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Game.Tests.Services.Online;

/// <summary>
/// The game started as the program starts it, headless on a data folder, for the online services: the game services'
/// behaviour set in the folder's services file before the start, the edition and the statistics service chosen, the
/// web pages the game opens noted. A second run on the same folder, with its clock later, is the player's next start.
/// </summary>
public sealed class OnlineRun : HeadlessRun
{
    public readonly ManualServiceClock Clock;
    public readonly List<string> OpenedUrls = [];

    public OnlineRun(TempFolder folder, object? services = null, string edition = "phone", IStatisticHandler<uint>? statistics = null, DateTime? clockStart = null,
        IEnumerable<string>? arguments = null)
    {
        if (services is not null)
            File.WriteAllText(Path.Combine(folder.Path, ServiceSettings.FileName), JsonSerializer.Serialize(services));
        Clock = new ManualServiceClock(clockStart ?? new DateTime(2026, 5, 4, 10, 0, 0, DateTimeKind.Utc)) { FollowsFrames = true };
        Start(folder.Path, (edition == "pc" ? ["--edition", "pc"] : new List<string>()).Concat(arguments ?? []), new GameBootOverrides { Clock = Clock, UrlOpener = OpenedUrls.Add, Statistics = statistics });
    }

    public IGameServices GameServices => GooglePlayCloudService.Instance.GameServicesClient!;

    public int Magic => MagicManager.Instance!.CurrentMagic;

    public ScreenPopups Popups => ScreenPopups.Current!;

    /// <summary>Runs until the bring-up has settled: the first level is in play and no sign-in is under way.</summary>
    public void RunUntilInPlay() =>
        Assert.True(Host.RunUntil(() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true } && LoadGame.Instance is not { isLoading: true }
            && !GameServices.SignInInProgress && UIManager.Instance is { BlockInput: false }, 6000), "the first level is in play");

    /// <summary>Runs until nothing of the interface or the services is on its way (a sign-in, a request, an animation).</summary>
    public void Settle(int frames = 30)
    {
        Host.RunFrames(frames);
        Assert.True(Host.RunUntil(() => !GameServices.SignInInProgress && UIManager.Instance is { BlockInput: false } ui && ui.InterfaceAtRest(), 1200),
            "the interface comes to rest");
    }

    /// <summary>A press on the button of that name under <paramref name="root"/>, as a tap does: refused while the button may not be used.</summary>
    public void Press(Engine.Core.GameObject root, string name)
    {
        var button = root.GetComponentsInChildren<Engine.Ui.Controls.Button>().FirstOrDefault(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);
        Assert.True(button is { Interactable: true }, name + " can be pressed");
        button!.OnClick.Invoke();
        Settle();
    }

    public static bool Shown(Engine.Core.GameObject? go) => go != null && go.ActiveInHierarchy;
}
