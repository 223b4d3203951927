namespace Crumbleon.Ui.Screens;

/// <summary>The question before giving up a level while the lives system is on: play on, or lose a life.</summary>
public class ScreenLoseLife : ScreenBase
{
    public ScreenLoseLife() => screenType = UIScreenType.LOSE_LIFE;

    /// <summary>The banner's parts while this screen is on top.</summary>
    public override void UpdateBanner()
    {
        base.UpdateBanner();
        Banner.ScreenBanner.Current?.ShowMagicAndLives();
    }

    /// <summary>Back to the level.</summary>
    public void OnButton_PlayOn() => UIManager.Required.CloseAllScreens(false);

    /// <summary>Gives the level up for a life; the surrender button runs this too.</summary>
    public void OnButton_LoseALife() => LifeLoss.Run();
}
