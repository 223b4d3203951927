/*
 * Carries out a level's save request: marks the save dirty, then asks for it to be written soon;
 * without a save manager it does nothing.
 */
namespace Crumbleon.Core.Save;

public partial class LevelProgress
{
    partial void RequestSave()
    {
        var save = SaveManager.Instance;
        if (save == null)
            return;
        save!.MarkSaveAsDirty();
        save.SaveProfileSoon();
    }
}
