namespace Crumbleon.Ui.Screens;

/// <summary>The out-of-shots offer when the lives system is on: continuing costs a life. Until built, a retry as the other.</summary>
public class ScreenLivesContinue : ScreenOutOfShots
{
    public ScreenLivesContinue() => screenType = UIScreenType.LIVES_CONTINUE;
}
