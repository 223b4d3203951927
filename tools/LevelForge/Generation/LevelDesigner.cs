using Crumbleon.Content.Scenes.Environment;
using Crumbleon.LevelForge.Generation.Castles;
using Crumbleon.Levels;
using Crumbleon.Levels.Environment;
using Crumbleon.Levels.Flow;

namespace Crumbleon.LevelForge.Generation;

/// <summary>
/// Decides each level from its number, world and seed variant alone, with its own seeded random numbers: the
/// castle's archetype, size and materials, the shots, the catapult's tilt, the time of day, the gems and crowns.
/// </summary>
public sealed class LevelDesigner(PieceSizes sizes)
{
    /// <summary>The early game, which grows gently from the first level's single tower.</summary>
    public const int EarlyLevels = 30;

    /// <summary>The level that teaches the tilt: from here on the catapult's cog is unlocked.</summary>
    public const int TiltLesson = 8;

    public const int MaxBlocks = 290;

    /// <summary>
    /// From this seed variant on, a level the check could not win with its earlier variants is reshaped: one knight
    /// fewer for each variant from here (at least one), and any of the ordinary structures rather than the world's
    /// favourites.
    /// </summary>
    public const int ReshapedFrom = 5;

    public LevelPlan Design(int index, int variant)
    {
        var facts = new LevelFacts(index);
        var rng = new Random(Seed(index, facts.WorldIndex, variant));
        if (index == 0)
            return FirstLevel(facts, variant);
        float progress = index / (float)(LevelFacts.LevelCount - 1);
        bool early = facts.Number <= EarlyLevels;
        var archetype = ChooseArchetype(facts, early, rng, variant >= ReshapedFrom);
        var materials = early ? Materials.Early : Materials.For(facts.World);
        int blocks = BlockBudget(facts, rng);
        int knights = KnightCount(facts);
        if (variant >= ReshapedFrom)
            knights = Math.Max(1, knights - (variant - ReshapedFrom + 1));
        Castle castle = CastleComposer.Compose(sizes, archetype, materials, blocks, knights, facts.IsBoss && !early,
            early ? 0f : progress, rng, low: Finale(facts));
        int[] shots = Shots(facts, castle, rng, variant);
        int tilt = Tilt(facts, castle);
        var theme = Theme(facts, rng);
        var gems = Gems(facts, castle, rng);
        var gold = Gold(facts, rng);
        float silver = 40f + rng.Next(0, 11);
        // Dressed last, from the plan's own numbers, so that shots, tilt and gems stay those the win check played.
        if (Dressed(facts, early))
        {
            CastleGates.Open(castle);
            CastleDressing.Dress(castle);
        }
        return new LevelPlan(facts, variant, archetype, castle, shots, tilt, facts.Number >= TiltLesson,
            theme, gems, gold, silver, HasMoat(facts, archetype, early));
    }

    /// <summary>
    /// The castles of the meadows, the snow and the pirates' coast get roofs and battlements and their walls gates; the first levels
    /// keep their bare lesson towers, and the later worlds build their own shapes (pyramids, pagoda keeps) and whole walls.
    /// </summary>
    private static bool Dressed(LevelFacts facts, bool early) =>
        !early && facts.World is Crumbleon.Levels.Flow.WorldTheme.DEFAULT or Crumbleon.Levels.Flow.WorldTheme.SNOW or Crumbleon.Levels.Flow.WorldTheme.PIRATE;

    /// <summary>
    /// The last level builds low: its tall keep and three-floor towers rose above the aiming camera's eye, and in a
    /// wide window the banner covers the view above it, so the princess and the knights on top were hidden.
    /// </summary>
    private static bool Finale(LevelFacts facts) => facts.Number == LevelFacts.LevelCount;

    /// <summary>Keeps past the early game, other than the bosses' and the skill levels', stand behind a moat.</summary>
    private static bool HasMoat(LevelFacts facts, Archetype archetype, bool early) =>
        !early && !facts.IsBoss && !facts.IsSkill && (archetype == Archetype.Keep || archetype == Archetype.Hill);

    /// <summary>One seed per level, world and variant, mixed so neighbouring levels differ.</summary>
    public static int Seed(int index, int world, int variant)
    {
        unchecked
        {
            uint h = 2166136261u;
            foreach (int v in new[] { index, world, variant, 0x5eed })
                h = (h ^ (uint)v) * 16777619u;
            return (int)(h & 0x7fffffff);
        }
    }

    /// <summary>The first level teaches the launch: one wooden tower of two pillars and a plank, one knight on it.</summary>
    private LevelPlan FirstLevel(LevelFacts facts, int variant)
    {
        var castle = new Castle(sizes);
        var tower = new PillarTower(["light"], AlongThrow: true, Roofed: false, castle);
        tower.Place(castle, 0f, 18f - tower.Depth * 0.5f);
        var top = castle.Perches[0].Centre;
        castle.Pieces.Add(new Piece(Content.CreatureTemplates.Knight, top + new System.Numerics.Vector3(0f, Castle.CreatureClearance, 0f), 0f,
            PieceKind.Knight));
        return new LevelPlan(facts, variant, Archetype.Towers, castle, [0, 0, 0], 10, false, LevelTheme.DAY,
            [(int)GemUnlockConditions.GEM_SHOTS, (int)GemUnlockConditions.GEM_ENEMIES_COMBO, (int)GemUnlockConditions.GEM_POINTS_COMBO], 60f, 40f);
    }

    private static Archetype ChooseArchetype(LevelFacts facts, bool early, Random rng, bool reshaped)
    {
        if (facts.IsSkill)
            return Archetype.ChainReaction;
        if (facts.IsBoss)
            return early ? Archetype.Keep : Archetype.Boss;
        if (early)
            return facts.Number < 6 ? Archetype.Towers : new[] { Archetype.Towers, Archetype.Walls, Archetype.Pyramids, Archetype.Keep }[rng.Next(4)];
        // Two in three levels take one of the world's favourites; a reshaped level any ordinary structure.
        return !reshaped && rng.Next(3) < 2
            ? CastleComposer.Favourites(facts.World)[rng.Next(3)]
            : Archetype.Ordinary[rng.Next(Archetype.Ordinary.Length)];
    }

    /// <summary>A few blocks at first, about 27 at level 30, then up to some 230 by the last level; bosses more.</summary>
    private static int BlockBudget(LevelFacts facts, Random rng)
    {
        int n = facts.Number;
        // The second level already has two floors' worth of blocks, so it is more than the first one again.
        float target = n <= EarlyLevels ? MathF.Max(6f, 4f + (n - 1) * 0.8f) : 27f + (n - EarlyLevels) * 0.3f;
        target *= 0.85f + 0.3f * (float)rng.NextDouble();
        if (facts.IsBoss)
            target *= 1.25f;
        return Math.Clamp((int)target, 4, MaxBlocks);
    }

    private static int KnightCount(LevelFacts facts)
    {
        int n = facts.Number;
        int count = n <= EarlyLevels ? 1 + (n - 1) / 7 : 4 + (n - EarlyLevels) / 70;
        return Math.Min(count + (facts.IsBoss ? 1 : 0), 12);
    }

    /// <summary>
    /// Three shots at first, more for more knights, at most six. From the pirates' world on the castles are bigger and
    /// their knights spread over more buildings, so there is a shot for every knight (five to eight; the ammo track
    /// shows six, the rest move up as it empties). Their kinds: <see cref="ShotKinds"/>, from a generator of their own
    /// so that the rest of the level keeps its numbers.
    /// </summary>
    private static int[] Shots(LevelFacts facts, Castle castle, Random rng, int variant)
    {
        int count = facts.Number <= 5 ? 3
            : facts.World is WorldTheme.DEFAULT or WorldTheme.SNOW ? Math.Clamp(3 + (castle.KnightCount + 1) / 3, 4, 6)
            : Math.Clamp(castle.KnightCount, 5, 8);
        if (facts.IsBoss)
            count = Math.Max(count, 5);
        return ShotKinds.For(facts, count, rng, new Random(Seed(facts.Index, facts.WorldIndex, ShotKindsSeed + variant)));
    }

    /// <summary>Added to a level's variant for the generator of its shots' kinds.</summary>
    private const int ShotKindsSeed = 2000;

    /// <summary>Ten degrees for the first levels; later a little more for castles that stand far or tall.</summary>
    private static int Tilt(LevelFacts facts, Castle castle)
    {
        if (facts.Number < TiltLesson)
            return 10;
        var (min, max) = castle.Extent();
        return Math.Clamp(10 + (int)((max.Z - 20f) / 3f) + (int)(max.Y / 4f), 10, 16);
    }

    /// <summary>
    /// Boss levels are stormy; other levels mix the times of day that suit the world, among those the world scenes
    /// have (a time without a scene would leave the level without a world); day when the world has no other.
    /// </summary>
    private static LevelTheme Theme(LevelFacts facts, Random rng)
    {
        if (facts.IsBoss && EnvironmentScenes.Times.Contains(LevelTheme.BOSS))
            return LevelTheme.BOSS;
        LevelTheme[] mix = facts.World switch
        {
            WorldTheme.SNOW => [LevelTheme.DAY, LevelTheme.DAY, LevelTheme.NIGHT, LevelTheme.SUNRISE],
            WorldTheme.PIRATE => [LevelTheme.DAY, LevelTheme.DAY, LevelTheme.SUNSET, LevelTheme.SUNRISE],
            WorldTheme.EGYPT => [LevelTheme.DAY, LevelTheme.SUNSET, LevelTheme.SUNRISE, LevelTheme.DAY],
            WorldTheme.ORIENT => [LevelTheme.NIGHT, LevelTheme.SUNSET, LevelTheme.DAY, LevelTheme.DAY],
            _ => [LevelTheme.DAY, LevelTheme.DAY, LevelTheme.DAY, LevelTheme.SUNSET, LevelTheme.SUNRISE, LevelTheme.NIGHT],
        };
        var theme = mix[rng.Next(mix.Length)];
        return EnvironmentScenes.Times.Contains(theme) ? theme : LevelTheme.DAY;
    }

    /// <summary>
    /// Three different gem conditions the level can give: few shots always; a knight combo only with knights to
    /// combine; block combos and a long collapse where there are blocks enough; the secret coin now and then.
    /// </summary>
    private static int[] Gems(LevelFacts facts, Castle castle, Random rng)
    {
        var pool = new List<GemUnlockConditions> { GemUnlockConditions.GEM_DIRECTHITS, GemUnlockConditions.GEM_POINTS_COMBO, GemUnlockConditions.GEM_REBOUNDS };
        if (castle.KnightCount >= 2)
            pool.Add(GemUnlockConditions.GEM_ENEMIES_COMBO);
        if (castle.BlockCount >= 15)
            pool.Add(GemUnlockConditions.GEM_BLOCKS_COMBO);
        if (castle.BlockCount >= 30)
            pool.Add(GemUnlockConditions.GEM_LEVELUNSTABLE);
        if (facts.Number > 10 && rng.Next(6) == 0)
            pool.Add(GemUnlockConditions.GEM_SECRET);
        var chosen = new List<GemUnlockConditions> { GemUnlockConditions.GEM_SHOTS };
        if (facts.IsSkill)
            chosen.Add(castle.BlockCount >= 15 ? GemUnlockConditions.GEM_BLOCKS_COMBO : GemUnlockConditions.GEM_POINTS_COMBO);
        while (chosen.Count < 3)
        {
            var pick = pool[rng.Next(pool.Count)];
            if (!chosen.Contains(pick))
                chosen.Add(pick);
        }
        return chosen.Select(c => (int)c).ToArray();
    }

    /// <summary>Gold asks for more of the level's best score on ordinary levels than on boss and skill levels.</summary>
    /// <remarks>The boss table of every act, not the configured one, so the output never depends on the configuration.</remarks>
    private static float Gold(LevelFacts facts, Random rng) => (facts.IsSkill || facts.IsBoss ? 55 : 60) + rng.Next(0, 16);
}
