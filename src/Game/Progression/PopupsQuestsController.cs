using Crumbleon.Core.Save;
using Crumbleon.Core.Util;

namespace Crumbleon.Progression;

/// <summary>The daily quests' controller; progress reports land on the profile's quest of that type.</summary>
public class PopupsQuestsController : Singleton<PopupsQuestsController>
{
    public void ProgressObjective(DailyQuestType type, int progress)
    {
        var save = SaveManager.Instance;
        if (save == null || save!.profileData is null)
            return;
        foreach (var quest in save.profileData.dailyQuestSaveData.questProgresses)
            if (quest.type == type)
                quest.progress += progress;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
    }
}
