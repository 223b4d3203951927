namespace Crumbleon.Core.Text;

public static partial class TextKeys
{
    /// <summary>The pause screen's aim-arrow tutorial, step one: the card's button switches the aim line on.</summary>
    public const string AIM_ARROW_USE_TUTORIAL_2 = "AIM_ARROW_USE_TUTORIAL_2";
    /// <summary>Step two: back to play. A backslash followed by n in the text is a line break.</summary>
    public const string AIM_ARROW_USE_TUTORIAL_3 = "AIM_ARROW_USE_TUTORIAL_3";
}
