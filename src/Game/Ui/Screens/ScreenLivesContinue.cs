using Crumbleon.Core.Save;
using Crumbleon.Economy;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The out-of-shots offer when the lives system is on. Until its choices are built, the loss is accepted at once:
/// the failed level costs a life, then it starts again as on the other offer.
/// </summary>
public class ScreenLivesContinue : ScreenOutOfShots
{
    public ScreenLivesContinue() => screenType = UIScreenType.LIVES_CONTINUE;

    public override void EnableScreen()
    {
        if (SaveManager.Instance is { profileData: { levelInProgress: true } profile } save)
        {
            profile.levelInProgress = false;
            save.MarkSaveAsDirty();
        }
        LivesManager.Instance?.LoseLife("failed_level");
        base.EnableScreen();
    }
}
