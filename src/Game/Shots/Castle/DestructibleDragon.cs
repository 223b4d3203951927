namespace Crumbleon.Shots.Castle;

/// <summary>The boss dragon, as far as the level's end needs it.</summary>
public class DestructibleDragon : DestructibleObject
{
    public bool defeated;
    public bool levelEndTaunt;
    public int teleportParticlesPlayed;

    public DestructibleDragon() => destructableType = DestructableType.Dragon;

    public void PlayTeleportParticles() => teleportParticlesPlayed++;

    public void SetDefeated(bool value) => defeated = value;

    public void SetLevelEndTaunt(bool value) => levelEndTaunt = value;
}
