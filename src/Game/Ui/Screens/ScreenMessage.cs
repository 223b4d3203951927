namespace Crumbleon.Ui.Screens;

/// <summary>A short message to the player: no connection, a video loading, no reward.</summary>
public class ScreenMessage : ScreenBase
{
    public enum MessageType
    {
        None = 0,
        CannotConnect = 1,
        LoadingVideo = 2,
        NoReward = 3,
    }

    /// <summary>The message the screen shows when it opens.</summary>
    public MessageType messageType = MessageType.None;
}
