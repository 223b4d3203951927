/*
 * Stands a knight from its template on a small floor, lets it run for a while, then sets the
 * taunt's trigger and index and checks that its animator reaches the state of that name. The
 * templates must be registered before the knight is made.
 */
using System.Numerics;
using Crumbleon.Content;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Castle;

namespace Crumbleon.Game.Tests.Shots;

/// <summary>A cut-scene's "CreaturePlayAnimation" row starts a knight's taunt by the taunt's own trigger.</summary>
public sealed class KnightCutsceneTauntTests : CastleFixture
{
    [Theory]
    [InlineData(CreatureTemplates.Knight, 3)]
    [InlineData(CreatureTemplates.FatKnight, 1)]
    public void TheTauntTriggerPlaysThatTaunt(string template, int taunt)
    {
        CreatureTemplates.Register();
        var ground = new GameObject("ground") { Layer = CastleLayers.Ground };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        var knight = Templates.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var animator = knight.GetComponentInChildren<Animator>(true)!;
        Host.RunFrames(50);
        // The trigger and the state share the name built from the number: 3 gives Taunt3.
        animator.SetTrigger("Taunt" + taunt);
        animator.SetInteger("AnimIndex", taunt);
        Host.RunFrames(3);
        // After three frames the animator may still be blending, so the taunt counts whether it is
        // current or next.
        bool playing = animator.GetCurrentAnimatorStateInfo(0).IsName("Taunt" + taunt)
            || animator.GetNextAnimatorStateInfo(0).IsName("Taunt" + taunt);
        Assert.True(playing, $"the knight plays Taunt{taunt}: now {animator.GetCurrentAnimatorStateInfo(0).Name}, next {animator.GetNextAnimatorStateInfo(0).Name}, enabled {animator.IsActiveAndEnabled}");
        Assert.Equal(taunt, animator.GetInteger("AnimIndex"));
    }
}
