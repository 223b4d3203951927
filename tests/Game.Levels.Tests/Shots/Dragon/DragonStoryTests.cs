using Crumbleon.Engine.Audio;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Castle.Dragon;

namespace Crumbleon.Game.Tests.Shots.Dragon;

/// <summary>
/// The story scene before the first boss level, as <c>--level 32</c> opens it: its rows make the dragon roar, breathe
/// a burst of flame with its sound and laugh.
/// </summary>
public sealed class DragonStoryTests
{
    [Fact]
    public void The_arrival_rows_make_the_dragon_roar_breathe_and_laugh()
    {
        using var player = new LevelPlayer(32);
        Assert.True(player.Host.RunUntil(() => LevelManager.Instance?.ActiveLevel is Level { IsCutScene: true } && DestructibleDragon.Instance != null, 3000));
        var dragon = DestructibleDragon.Instance!;
        var heard = new HashSet<AudioClip>();
        var states = new HashSet<string>();
        bool breathed = false;
        for (int i = 0; i < 300 && LevelManager.Instance?.ActiveLevel is Level { IsCutScene: true }; i++)
        {
            player.Host.RunFrame();
            if (dragon.fireBreathingAudioSource?.Clip is { } clip)
                heard.Add(clip);
            states.Add(dragon.animator!.GetCurrentAnimatorStateInfo(0).Name ?? "");
            breathed |= dragon.flyingFireBreathEmitterGroup!.ActiveSelf;
        }
        Assert.True(breathed);
        Assert.Contains("Taunt_02", states);
        Assert.Contains(heard, c => dragon.fireBreathClip!.soundClips.Contains(c));
        Assert.Contains(heard, c => dragon.tauntAudioClips[0]!.soundClips.Contains(c));
        // A burst, not a held breath: the flame is over and the dragon free to attack again.
        Assert.False(dragon.IsAttacking);
    }
}
