/*
 * Copies the projectile's loadedInSling flag into an animator parameter, once in Start and then
 * from Update on each change. Missing components are looked up on the same object in Awake.
 */
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Shots.Effects;

/// <summary>Tells the shot's animator whether the shot sits in the sling, so it can play its waiting look there.</summary>
public class ProjectileAnimationSwap : Behaviour
{
    public const string InSlingParameter = "_InSling";

    public Animator? projectileAnimator;
    public Projectile? projectile;
    public bool inSling;

    protected override void Awake()
    {
        projectile ??= GetComponent<Projectile>();
        projectileAnimator ??= GetComponent<Animator>();
    }

    protected override void Start()
    {
        if (projectile == null)
            return;
        // Written without comparing, because inSling starts false and Update would never send an
        // initial false to the animator.
        inSling = projectile.loadedInSling;
        projectileAnimator?.SetBool(InSlingParameter, inSling);
    }

    protected override void Update()
    {
        if (projectile == null || projectile.loadedInSling == inSling)
            return;
        inSling = projectile.loadedInSling;
        projectileAnimator?.SetBool(InSlingParameter, inSling);
    }
}
