using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;

namespace Crumbleon.Services;

/// <summary>Counts the game's starts in the profile: one each time the managers come up.</summary>
public class UserEngagementManager : Behaviour
{
    protected override void Start()
    {
        if (SaveManager.Instance is not { profileData.userEngagementSaveData: { } engagement } save)
            return;
        engagement.sessionsCount++;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
    }
}
