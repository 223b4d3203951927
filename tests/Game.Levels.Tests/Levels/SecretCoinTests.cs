/*
 * Drops a falling body onto a coin made from its template, lets the host simulate, and reads the
 * result from both the coin and the trackables manager. The other test feeds a scripted click into
 * a running cut-scene. Tests share no LevelRig, since xUnit builds a new instance of the class for
 * each case, but the installed input backend is global and has to be put back by hand.
 */
using System.Numerics;
using Crumbleon.Content.Scenes;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Physics;
using Crumbleon.Levels;

namespace Crumbleon.Game.Tests.Levels;

/// <summary>The secret coin is collected only by a shot; an end-of-level cut-scene can be skipped by a click.</summary>
public sealed class SecretCoinTests : IDisposable
{
    private readonly LevelRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(9, true)]
    [InlineData(11, false)]
    public void Only_a_shot_collects_the_coin(int fallingLayer, bool collected)
    {
        rig.Trackables.ResetLevelTrackables(rig.BuildLevel(1, 0));
        LevelTemplates.Register();
        var coin = EngineObject.Instantiate(Templates.Get(LevelTemplates.Coin)!).GetComponent<SecretCoin>()!;

        // The layer is the only difference between the cases: on layer 9 the body collects the
        // coin, on layer 11 the same fall leaves it.
        var faller = rig.Make<Rigidbody>("falling");
        faller.GameObject.Layer = fallingLayer;
        faller.Transform.Position = new Vector3(0f, 3f, 0f);
        faller.GameObject.AddComponent<SphereCollider>().Radius = 0.3f;
        rig.Host.RunSeconds(1.5f);

        Assert.Equal(collected, coin.collected);
        Assert.Equal(collected, rig.Trackables.thisLevelSecretCollected);
        Assert.Equal(collected, rig.Trackables.inProgressSecretCollected);
    }

    [Fact]
    public void A_click_ends_an_end_of_level_cut_scene()
    {
        var input = new ScriptedInput();
        InputSystem.Install(input);
        try
        {
            rig.SetSequence("base/seq_01");
            var level = rig.BuildLevel(0, 0, withCatapult: false);
            var cutscene = level.GameObject.AddComponent<LevelCutscene>();
            cutscene.isEndOfLevelCutScene = true;
            level.Initialize(0, false);
            rig.Host.RunFrames(3);
            Assert.False(cutscene.cutsceneOver);
            // The press is set for the next frame, so the two frames run below cover it; the three
            // before show that the cut-scene does not end unaided in that time.
            input.PointerDown(input.Frame + 1, Vector2.Zero);
            rig.Host.RunFrames(2);
            Assert.True(cutscene.cutsceneOver);
        }
        finally
        {
            InputSystem.Install(new NullInputBackend());
        }
    }
}
