/*
 * Builds a small playable level in code so that tests can act on real level objects. The
 * constructor makes the level first, because Child parents under it, then fills the level's lists,
 * sets its catapult and rock shot, and last creates a LevelManager with that level active. It also
 * replaces the shared ProjectileGroups.Instance, so a test has to dispose the fixture to put the
 * earlier value back.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;
using CatapultType = Crumbleon.Shots.Catapult.Catapult;
using LevelType = Crumbleon.Levels.Level;

namespace Crumbleon.Game.Tests.Levels.Cameras;

/// <summary>A small active level for the camera and damage-bar tests: knights, blocks, a catapult and a rock template.</summary>
public sealed class LevelFixture : IDisposable
{
    /// <summary>
    /// Holds the objects from Make only; those from Child hang under the level and are not listed
    /// here.
    /// </summary>
    private readonly List<GameObject> made = new();
    /// <summary>
    /// Read by the field initialiser, so before the constructor body overwrites Instance.
    /// </summary>
    private readonly ProjectileGroups? previousGroups = ProjectileGroups.Instance;

    public LevelFixture(int knights, int blocks)
    {
        Level = Make("level_test").AddComponent<LevelType>();
        for (int i = 0; i < knights; i++)
        {
            // Knights and blocks go into their own list and also into mobList, so both lists must
            // be kept in step.
            var knight = Child("enemy_" + i.ToString("00"), new Vector3(i * 2f, 1f, 30f)).AddComponent<DestructibleKnight>();
            Level.enemyList.Add(knight);
            Level.mobList.Add(knight);
        }
        for (int i = 0; i < blocks; i++)
        {
            var block = Child("block_" + i.ToString("00"), new Vector3(i * 2f, 0.5f, 32f)).AddComponent<DestructibleBlock>();
            Level.blockList.Add(block);
            Level.mobList.Add(block);
        }
        Catapult = Child("catapult", new Vector3(0f, 0f, -10f)).AddComponent<CatapultType>();
        Level.catapult = Catapult;
        Level.shotPool[ProjectileType.Rock] = 1f;
        var template = Make("rockTemplate").AddComponent<Projectile>();
        ProjectileGroups.Instance = new ProjectileGroups
        {
            projectileGroups = [new ProjectileGroup { projType = ProjectileType.Rock, projectilePrefab = template.GameObject, projectileClass = template }],
        };
        var manager = Make("LevelManager").AddComponent<LevelManager>();
        manager.loadStartupLevel = false;
        manager.activeLevel = Level;
    }

    public LevelType Level { get; }
    public CatapultType Catapult { get; }

    public GameObject Make(string name)
    {
        var go = new GameObject(name);
        made.Add(go);
        return go;
    }

    public GameObject Child(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Level.Transform, false);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>
    /// Only sets health to zero; the knights stay in enemyList and mobList.
    /// </summary>
    public void KillKnights()
    {
        foreach (var k in Level.enemyList)
            k!.health = 0f;
    }

    public void Dispose()
    {
        foreach (var go in made)
            EngineObject.DestroyImmediate(go);
        ProjectileGroups.Instance = previousGroups;
    }
}
