using Crumbleon.Core.Save;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Shots.Catapult;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Game.Tests.Ui.Tutorials;

/// <summary>
/// The game started as a player starts it on level 1, up to the catapult waiting for its first throw, with the
/// tutorial panel shown for a chosen tutorial the way the sequencer shows it: the tutorial made current, the panel's
/// object switched on.
/// </summary>
public sealed class TutorialPanelRig : IDisposable
{
    public FreshStartRig Game { get; } = new(1, null);

    public TutorialPanelRig() => Assert.True(Game.RunUntilAimable(), "level 1 is ready");

    public PanelTutorial Panel => PanelTutorial.Required;

    public TutorialManager Tutorials => TutorialManager.Required;

    public Catapult Catapult => Game.Catapult!;

    public ProfileData Profile => SaveManager.Required.profileData!;

    /// <summary>Ends whatever tutorial the level brought, then shows this one.</summary>
    public void Show(TutorialEnum tutorial)
    {
        Hide();
        Tutorials.currentTutorial = tutorial;
        Panel.GameObject.SetActive(true);
    }

    /// <summary>No tutorial current and the panel down, as the sequencer leaves them between tutorials.</summary>
    public void Hide()
    {
        Tutorials.EndTutorial(true);
        Tutorials.currentTutorial = TutorialEnum.None;
        Panel.GameObject.SetActive(false);
        Game.Host.RunFrames(2);
        Tutorials.currentTutorial = TutorialEnum.None;
    }

    public void Dispose() => Game.Dispose();
}
