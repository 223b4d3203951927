/*
 * Compile-time constants for tuning and for names looked up by text, with no state and no
 * behaviour. Because they are const, the compiler copies each value into the code that uses it, so
 * an assembly built against an old value keeps it until it is rebuilt. The strings are matched as
 * text, so a changed spelling here must be changed in whatever carries that name too.
 */
namespace Crumbleon.Levels;

/// <summary>The game's shared numbers and names, kept in one place so tuning one never means hunting through code.</summary>
public static class GameConstants
{
    public const int magicLetterRequiredDays = 28;
    public const float DESTRUCTIBLE_IMPACT_MULTIPLIER = 6.0f;
    public const float KNIGHT_DISTANCE_FROM_START_LIMIT = 14.5f;
    public const float KNIGHT_FALLING_HEIGHT_LIMIT = -5.0f;
    public const float KNIGHT_MAX_FALLOVER_TIME = 4.0f;
    public const float ON_HIT_SOUND_TIMER = 0.5f;
    public const float MIN_IDLE_TIME = 0.5f;
    public const float MAX_IDLE_TIME = 1.5f;
    public const int SCORE_PER_ENEMY = 4000;
    public const int SCORE_PER_PROJECTILE = 10000;
    public const int SCORE_DAMAGE_SCORE = 500;
    public const int SCORE_PER_BLOCK = 250;
    public const float COIN_SPAWN_CHANCE = 0.6f;
    public const float TIME_SCALE_STEP = 0.02f;
    public const float FIXED_TIME_LOWER_LIMIT = 0.0001f;
    /// <summary>
    /// Equal to TIME_SCALE_STEP today, but a separate constant: changing one does not move the
    /// other.
    /// </summary>
    public const float TIME_SCALE_DELTA = 0.02f;
    public const float TIME_SCALE_UPPER_LIMIT = 4.0f;
    /// <summary>
    /// A scale held between this and TIME_SCALE_UPPER_LIMIT stays above zero, so time slows but
    /// does not stop.
    /// </summary>
    public const float TIME_SCALE_LOWER_LIMIT = 0.08f;
    public const float LEVEL_TIME_SCALE_SPEED_UP_LIMIT = 100.0f;
    public const float TIME_SCALE_INCREASE_AMOUNT = 0.1f;
    public const float CATAPULT_TILT_THRESHOLD = 0.1f;
    public const float CATAPULT_PULL_TIMETOSTOP = 0.1f;
    /// <summary>
    /// Level numbers elsewhere are the index plus one, so index 4 is level number 5.
    /// </summary>
    public const int COGTILT_UNLOCK_LEVELIDX = 4;
    public const float AMBIENT_LIGHT_INTENSITY_MULTIPLIER = 4.84f;
    public const int MAGIC_WAND_MULTIPLIER = 2;
    public const int WIZARD_HAT_MULTIPLIER = 3;
    public const float CONTROLLER_DEAD_ZONE = 0.19f;
    public const string KNIGHT_ANIMATOR_TRIGGER_FALLING = "Falling";
    public const string KNIGHT_ANIMATOR_TRIGGER_CHANGE_STATES = "ChangeStateTrigger";
    public const string KNIGHT_ANIMATOR_BOOL_ISGROUNDED = "IsGrounded";
    public const string KNIGHT_ANIMATOR_INDEX_IDLE = "IdleIndex";
    public const string KNIGHT_ANIMATOR_INDEX_TAUNT = "TauntIndex";
    public const string KNIGHT_ANIMATOR_INDEX_SCARED = "ScaredIndex";
    public const string FLYING_ATTACK_STATE = "AttackFlying";
    public const string HOVER_ATTACK_STATE = "AttackHovering";
    public const string STANDING_ATTACK_STATE = "AttackStanding";
    public const string STANDING_TURN_STATE = "Turn";
    /// <summary>
    /// Starts with a small letter, unlike the knight's "IdleIndex"; the two are different strings.
    /// </summary>
    public const string PRINCESS_ANIMATOR_INDEX_IDLE = "idleIndex";
    public const string CATAPULT_OBJECT_NAME = "catapult_base";
}
