namespace Crumbleon.Ui.Screens;

/// <summary>The privacy terms the player accepts.</summary>
public class PrivacyPopup : ScreenBase
{
}
