using Crumbleon.Core.Save;
using Crumbleon.Core.Util;

namespace Crumbleon.Progression;

/// <summary>The wizard workshop, as the shots and the catapult see it: its level and whether it is working.</summary>
public class ForgeManager : Singleton<ForgeManager>
{
    /// <summary>The workshop level: the stored level + 1.</summary>
    public int ForgeLevel => (SaveManager.Instance?.profileData?.forgeLevel ?? 0) + 1;

    /// <summary>The workshop is working: its state is past the first two.</summary>
    public bool ForgeRunning => (int)(SaveManager.Instance?.profileData?.forgeState ?? ForgeState.READY) > (int)ForgeState.BUILDING;
}
