/*
 * Carries the figures of a level's end as plain public fields with no logic; counts are text that
 * starts empty, except extra_shot_count, which like the level number and the ratio is a number
 * starting at zero.
 */
namespace Crumbleon.Services;

public partial class FirebaseManagerNew
{
    /// <summary>What the level-end analytics event reports; the profile carries one at its defaults.</summary>
    public class LevelEndEventData
    {
        public bool sendEvent;
        public int level_number;
        public string event_context_count = "";
        public string gems_earned_count = "";
        public float score_to_gold_ratio;
        public string shots_fired_count = "";
        public string shots_earned_count = "";
        public string shots_remaining_count = "";
        public string magic_shots_spent_count = "";
        public string type = "";
        public string level_try_count = "";
        public int extra_shot_count;
    }
}
