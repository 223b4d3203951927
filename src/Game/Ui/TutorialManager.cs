using Crumbleon.Core.Config;
using Crumbleon.Core.Util;

namespace Crumbleon.Ui;

/// <summary>The tutorials' manager; the save manager needs only the level of the secret-coin tutorial.</summary>
public partial class TutorialManager : Singleton<TutorialManager>
{
    /// <summary>The level number of the coin tutorial: one before the wizard workshop's unlock level.</summary>
    public static int CoinTutorialLevel =>
        (ConfigManager.Required.configData?.miniGameConfig.wizardWorkshopConfig.unlockLevel ?? 0) - 1;
}
