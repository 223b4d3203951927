using System.Collections;
using System.Globalization;
using System.Numerics;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Castle.Dragon;
using static Crumbleon.Levels.LevelSequence;

namespace Crumbleon.Levels;

/// <summary>What the rows do to the scene: sounds and music, creatures puffing in, scaling and taunting.</summary>
public partial class LevelCutscene
{
    public const int PrincessId = 2;
    public const int DragonId = 3;

    /// <summary>The sound numbers the cut-scene rows play; any other is a data error.</summary>
    public static readonly SoundType[] CutsceneSoundTypes =
    [
        SoundType.PRINCESS_LAUGH, SoundType.DRAGON_LAUGH, SoundType.NORMAL_MUSIC, SoundType.PRINCESS_MUSIC,
        SoundType.DRAGON_MUSIC, SoundType.DRAGON_BREATH_FIRE, SoundType.DRAGON_SHRINK_LAUGH,
    ];

    /// <summary>Plays a sound of the cut-scene table after <paramref name="delay"/> seconds of game time.</summary>
    public void QueueSoundType(SoundType soundType, float delay)
    {
        Action? action = soundType switch
        {
            SoundType.PRINCESS_LAUGH => FindPrincess() is { } princess ? princess.PlayPrincessAudio : null,
            SoundType.DRAGON_LAUGH => FindDragon() is { } laughing ? laughing.PlayLaughClip : null,
            SoundType.DRAGON_BREATH_FIRE => FindDragon() is { } breathing ? breathing.PlayBreathFireClip : null,
            SoundType.DRAGON_SHRINK_LAUGH => FindDragon() is { } shrunk ? shrunk.PlayShrunkLaughClip : null,
            SoundType.NORMAL_MUSIC => () => PlayLevelMusic(0),
            SoundType.PRINCESS_MUSIC => () => PlayLevelMusic(1),
            SoundType.DRAGON_MUSIC => () => PlayLevelMusic(2),
            _ => null,
        };
        if (!CutsceneSoundTypes.Contains(soundType))
        {
            GameDebug.LogError(string.Format(CultureInfo.InvariantCulture, "Attempting to play a sound type I don't support yet {0}", (int)soundType));
            return;
        }
        // A creature's sound without its creature schedules nothing.
        if (action is null)
            return;
        if (delay <= 0f)
            action();
        else
            StartCoroutine(AfterDelay(action, delay));
    }

    private static void PlayLevelMusic(int clipIndex)
    {
        var audio = AudioManager.Instance;
        audio?.PlayMusicClipOneShot(audio.defaultMusic, 0.5f, clipIndex, false);
    }

    private static IEnumerator AfterDelay(Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        action();
    }

    private DestructiblePrincess? FindPrincess()
    {
        foreach (var found in GetListOfObjects(PrincessId, "enemy"))
            if (found.GetComponentInChildren<DestructiblePrincess>(true) is { } princess)
                return princess;
        return null;
    }

    /// <summary>The dragon: the "enemy" object with id 3 carrying a <see cref="DestructibleDragon"/>; null when there is none.</summary>
    private DestructibleDragon? FindDragon()
    {
        foreach (var found in GetListOfObjects(DragonId, "enemy"))
            if (found.GetComponentInChildren<DestructibleDragon>(true) is { } dragon)
                return dragon;
        return null;
    }

    private void PlayCreatureAnimation(IReadOnlyDictionary<string, object> row)
    {
        if (!TryReadInt(row, "Param1", out int id))
            return;
        TryReadInt(row, "Param2", out int n);
        foreach (var creature in GetListOfObjects(id, "enemy"))
        {
            var animator = creature.GetComponentInChildren<Animator>(true);
            if (animator is null)
                continue;
            animator.SetTrigger(string.Format(CultureInfo.InvariantCulture, "Taunt{0}", n));
            animator.SetInteger("AnimIndex", n);
        }
    }

    private void QueueDragonAnimation(IReadOnlyDictionary<string, object> row)
    {
        TryReadInt(row, "Param1", out _);
        TryReadInt(row, "Param2", out int n);
        float delay = ReadFloat(row, "Param3");
        GameDebug.Log(string.Format(CultureInfo.InvariantCulture, "Delaying an animation for {0}", delay));
        StartCoroutine(AfterDelay(() =>
        {
            GameDebug.Log("Attempting to play animation!");
            FindDragon()?.GetComponentInChildren<Animator>(true)?.SetTrigger(string.Format(CultureInfo.InvariantCulture, "Taunt{0}", n));
        }, delay));
    }

    /// <summary>
    /// Walks every row, one per frame; each "CreatureQueuePuffIn" row puffs its creature in after "Param5" seconds,
    /// if it still exists then.
    /// </summary>
    public IEnumerator PuffInObjects(List<Dictionary<string, object>> rows)
    {
        foreach (var row in rows.ToList())
        {
            if (Name(row) == "CreatureQueuePuffIn" && TryReadInt(row, "Param1", out int id))
            {
                TryReadInt(row, "Param2", out int index);
                StartCoroutine(AfterDelay(() =>
                {
                    var found = GetListOfObjects(id, "enemy");
                    if (index < 0 || index >= found.Count || found[index] is not { IsDestroyed: false } creature)
                        return;
                    creature.GetComponentInChildren<DestructibleKnight>(true)?.PuffInSoldier();
                    creature.SetActive(true);
                }, ReadFloat(row, "Param5")));
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Scales the object's first child from 1 to <paramref name="toScale"/> over <paramref name="time"/> seconds.</summary>
    public IEnumerator ChangeOjbectScale(GameObject target, float toScale, float time)
    {
        var to = Vector3OfScale(toScale);
        float elapsed = 0f;
        while (elapsed < time)
        {
            elapsed += Time.DeltaTime;
            if (FirstChild(target) is { } child)
                child.LocalScale = Vector3.Lerp(Vector3.One, to, Math.Clamp(elapsed / time, 0f, 1f));
            yield return Wait.NextFrame;
        }
        if (FirstChild(target) is { } last)
            last.LocalScale = to;
    }

    private static Transform? FirstChild(GameObject target) =>
        !target.IsDestroyed && target.Transform.ChildCount > 0 ? target.Transform.GetChild(0) : null;

    private static Vector3 Vector3OfScale(float scale) => new(scale, scale, scale);

    /// <summary>Children of the active level object whose name holds the type and the two-digit id, in child order.</summary>
    public List<GameObject> GetListOfObjects(int objectID, string objectType) =>
        Level.ObjectsOfActiveLevel(objectID, objectType, Transform);
}
