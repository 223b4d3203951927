using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.GameServices;
using Crumbleon.Engine.Services.Overlays;

namespace Crumbleon.Engine.Tests.Services;

/// <summary>The texts the game hands the services for their overlays: what an overlay opened through a service shows,
/// before any were handed, after a hand-over and after a second one, and what becomes of texts it cannot show.</summary>
public sealed class ServiceOverlayTextsTests
{
    private static readonly ServiceOverlayTexts German = ServiceOverlayTexts.English with
    {
        Close = "Schließen",
        Cancel = "Abbrechen",
        LeaderboardsTitle = "Bestenlisten",
        SigningInAs = "Anmelden als",
        AdSkipIn = "Überspringen in {0}",
    };

    private static IEnumerable<string> Errors(ServiceRig rig) => rig.Log.Lines.Where(l => l.StartsWith("error:"));

    [Fact]
    public void Overlays_show_English_with_one_error_until_texts_are_handed_over_and_then_the_latest_ones()
    {
        using var rig = new ServiceRig();
        var gs = rig.Hub.GameServices;
        gs.SignIn();
        var first = rig.Hub.Overlays.Top<SignInOverlayState>()!;
        rig.Run(rig.Settings.SignInDelaySeconds + 0.1);
        gs.ShowLeaderboardsUI();
        Assert.Equal(("Signing in as", "Leaderboards"), (first.Texts.SigningInAs, rig.Hub.Overlays.Top<LeaderboardOverlayState>()!.Texts.LeaderboardsTitle));
        Assert.Single(Errors(rig), l => l.Contains("No texts were handed"));
        rig.Hub.Overlays.Top<LeaderboardOverlayState>()!.Close();

        rig.Hub.Overlays.UseTexts(German);
        gs.ShowLeaderboardsUI();
        var board = rig.Hub.Overlays.Top<LeaderboardOverlayState>()!;
        Assert.Equal(("Bestenlisten", "Schließen", "Überspringen in 3"), (board.Texts.LeaderboardsTitle, board.Texts.Close, board.Texts.SkipIn(3)));

        // A second hand-over (another language): the open screen keeps its texts, the next overlay has the new ones.
        rig.Hub.Overlays.UseTexts(German with { Cancel = "Annuler", SigningInAs = "Connexion en tant que" });
        gs.SignIn();
        Assert.Equal(("Annuler", "Connexion en tant que"), (rig.Hub.Overlays.Top<SignInOverlayState>()!.Texts.Cancel, rig.Hub.Overlays.Top<SignInOverlayState>()!.Texts.SigningInAs));
        Assert.Equal("Schließen", board.Texts.Close);

        // No texts at all: logged, and the last ones stay.
        rig.Hub.Overlays.UseTexts(null!);
        Assert.Equal("Annuler", rig.Hub.Overlays.Texts.Cancel);
        Assert.Equal(2, Errors(rig).Count());
    }

    [Theory]
    // the countdown handed over, whether it is kept
    [InlineData("Noch {0} s", true)]
    [InlineData("{0}", true)]
    [InlineData("Überspringen", false)]       // the seconds would not show
    [InlineData("Noch {1} s", false)]         // a placeholder with nothing to fill it
    [InlineData("Noch {0} von {1}", false)]
    [InlineData("Noch {0 s", false)]          // broken
    [InlineData("", false)]
    public void A_countdown_needs_its_seconds_placeholder_and_no_other_or_it_shows_in_English_with_an_error(string countdown, bool kept)
    {
        using var rig = new ServiceRig();
        rig.Hub.Overlays.UseTexts(German with { AdRewardIn = countdown, AdSkipIn = countdown });
        var texts = rig.Hub.Overlays.Texts;
        Assert.Equal(kept ? string.Format(countdown, 7) : "Reward in 7 s", texts.RewardIn(7));
        Assert.Equal(kept ? string.Format(countdown, 7) : "Skip in 7", texts.SkipIn(7));
        Assert.Equal(kept ? 0 : 2, Errors(rig).Count());
        Assert.All(Errors(rig), l => Assert.Contains("countdown", l));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void A_blank_text_shows_in_English_with_an_error_naming_it(string? blank)
    {
        using var rig = new ServiceRig();
        rig.Hub.Overlays.UseTexts(German with { Close = blank!, AdLearnMore = blank! });
        var texts = rig.Hub.Overlays.Texts;
        Assert.Equal(("Close", "Learn more", "Abbrechen"), (texts.Close, texts.AdLearnMore, texts.Cancel));
        Assert.Equal(new[] { "Close", "AdLearnMore" }, Errors(rig).Select(l => l.Contains("AdLearnMore") ? "AdLearnMore" : l.Contains(" Close ") ? "Close" : l));
    }
}
