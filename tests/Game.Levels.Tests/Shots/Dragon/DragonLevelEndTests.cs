using Crumbleon.LevelForge.Checking;
using Crumbleon.Levels;
using Crumbleon.Shots.Castle.Dragon;

namespace Crumbleon.Game.Tests.Shots.Dragon;

/// <summary>
/// The dragon when its level ends, in the boss level as <c>--level 54</c> starts it: it lands, taunts with its voice
/// every few seconds after a loss or reels in defeat animations after a win, and an extra shot sends it flying again.
/// </summary>
public sealed class DragonLevelEndTests : IDisposable
{
    private readonly LevelPlayer player = new(54);

    public void Dispose() => player.Dispose();

    private (Level Level, DestructibleDragon Dragon) Ready()
    {
        Assert.True(player.RunUntilAimable());
        return (player.Level!, DestructibleDragon.Instance!);
    }

    /// <summary>The animations the dragon starts over <paramref name="seconds"/>, each with the game time it started.</summary>
    private List<(string State, float At)> Watch(DestructibleDragon dragon, float seconds)
    {
        var seen = new List<(string, float)>();
        string last = "";
        int frames = (int)(seconds / player.Host.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            player.Host.RunFrame();
            string now = dragon.animator!.GetCurrentAnimatorStateInfo(0).Name ?? "";
            if (now != last && (now.StartsWith("Taunt_0", StringComparison.Ordinal) || now.StartsWith("defeat0", StringComparison.Ordinal)))
                seen.Add((now, Engine.Core.Time.ScaledTime));
            last = now;
        }
        return seen;
    }

    [Theory]
    [InlineData(false, "Taunt_0")]
    [InlineData(true, "defeat0")]
    public void At_the_end_it_lands_and_taunts_or_reels_every_few_seconds(bool won, string animation)
    {
        var (level, dragon) = Ready();
        level.EndBossFlight(false, LevelCutscene.DragonId, won);
        Assert.Equal(won, dragon.levelDefeated);
        Assert.Equal(!won, dragon.levelendTaunt);

        var seen = Watch(dragon, 30f);
        Assert.True(seen.Count >= 2);
        Assert.All(seen, s => Assert.StartsWith(animation, s.State));
        // Between two, the dragon stands for 5.5 to 10.5 seconds after the last one ended.
        for (int i = 1; i < seen.Count; i++)
            Assert.InRange(seen[i].At - seen[i - 1].At, 5.5f, 10.5f + 3f);
        // Taunts come with the dragon's voice; a beaten dragon is silent.
        Assert.Equal(!won, dragon.fireBreathingAudioSource != null);
        Assert.True(dragon.splineController!.ended);
    }

    /// <summary>Pulls the level check found for this level with its dragon flying; they win it again here.</summary>
    [Fact]
    public void The_boss_level_is_won_with_its_dragon_in_place_and_the_dragon_ends_beaten()
    {
        var (_, dragon) = Ready();
        Pull[] pulls = [Pull.Of(-0.0001f, -0.2670f), Pull.Of(0.1332f, -0.2098f), Pull.Of(0.0460f, -0.1715f), Pull.Of(-0.1207f, -0.2404f), Pull.Of(-0.1844f, -0.1997f)];
        foreach (var pull in pulls.TakeWhile(_ => !player.LevelHasEnded))
            Assert.Equal(ThrowResult.Thrown, player.Throw(pull));
        Assert.Equal([LevelEndType.WIN], player.Ends);
        Assert.Same(dragon, DestructibleDragon.Instance);
        Assert.True(dragon.levelDefeated);
        Assert.True(player.Host.RunUntil(() => dragon.animator!.GetCurrentAnimatorStateInfo(0).Name?.StartsWith("defeat0", StringComparison.Ordinal) == true, 600));
    }

    [Fact]
    public void An_extra_shot_after_a_loss_teleports_the_dragon_back_into_its_flight()
    {
        var (level, dragon) = Ready();
        level.EndBossFlight(false, LevelCutscene.DragonId, false);
        player.Host.RunSeconds(1f);
        var landed = dragon.Transform.Position;
        Assert.Equal(dragon.origPos, dragon.Transform.Parent!.Position);

        level.ResetDragon();
        Assert.True(dragon.teleportParticles[0]!.IsPlaying);
        Assert.False(dragon.levelendTaunt || dragon.levelDefeated);
        player.Host.RunSeconds(2f);
        Assert.True(dragon.splineController!.IsActive);
        Assert.True(System.Numerics.Vector3.Distance(landed, dragon.Transform.Position) > 3f);
        Assert.True(dragon.animator!.GetCurrentAnimatorStateInfo(0).IsName("FLY"));
        // Flying, it neither taunts nor idles at its landing spot.
        Assert.Empty(Watch(dragon, 12f));
    }
}
