using Crumbleon.Progression;

namespace Crumbleon.Core.Save;

/// <summary>Achievement id to progress, in the save file's array form.</summary>
public class SerializedDictionary_Int_AchievementProgress : SerializedDictionary<int, AchievementProgress>
{
}
