using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Core.Save;
using Crumbleon.Game.Tests.LevelForge;
using Crumbleon.LevelForge.Road;

namespace Crumbleon.Game.Tests.Services.Online;

/// <summary>
/// The game services in the program as a player runs it: the scripted player wins a few levels, opens the game services
/// from the map, claims the sign-in reward when the phone has its account and, when it has none, tries to sign in and
/// reads what the popup says is missing; the next start finds the reward claimed only where it could be.
/// </summary>
public sealed class GameServicesOnTheRoadTests : RoadTest
{
    [Theory]
    [InlineData(GameServicesMode.In, "GameServices: claimed the sign-in reward of 250 magic")]
    [InlineData(GameServicesMode.Out, "GameServices: signed out; pressed sign in")]
    public void The_road_visits_the_game_services_signed_in_and_signed_out(GameServicesMode mode, string visit)
    {
        using var folder = new TempFolder();
        var options = new RoadOptions { FirstLevel = 1, LastLevel = 3, RestartEvery = 0, DataDir = folder.Path, GameServices = mode };

        var report = PlayToTheEnd(options);

        var details = report.Events.Select(e => e.Detail).ToList();
        Assert.Contains(visit, details);
        Assert.Equal(mode == GameServicesMode.Out, details.Any(d => d.StartsWith("GameServices: the phone lacks something", StringComparison.Ordinal)));
        using var next = new SaveRig(folder);
        next.RunUntilReady();
        Assert.Equal(mode == GameServicesMode.In, next.Save.profileData!.claimedSignInReward);
    }
}
