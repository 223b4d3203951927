using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;

namespace Crumbleon.Engine.Tests.Physics;

/// <summary>
/// A box asleep on the ground keeps its contact without the step looking it up; whatever the engine does that ends
/// such a contact still ends it with an exit call at once, and so does a box woken and thrown off the ground.
/// </summary>
public sealed class RestingContactTests : PhysicsFixture
{
    public override void Dispose()
    {
        Crumbleon.Engine.Physics.Physics.IgnoreLayerCollision(0, 5, false);
        base.Dispose();
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("ground destroyed")]
    [InlineData("body destroyed")]
    [InlineData("layer that ignores the ground")]
    [InlineData("pair ignored")]
    [InlineData("made kinematic")]
    [InlineData("woken and thrown up")]
    public void A_resting_contact_ends_with_an_exit_when_the_engine_ends_it(string change)
    {
        var ground = Ground();
        var box = Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        var rec = box.AddComponent<ContactRecorder>();
        var body = box.GetComponent<Rigidbody>()!;
        for (int i = 0; i < 400 && !body.IsSleeping; i++) Step();
        Assert.True(body.IsSleeping, "the box comes to rest");
        Step(20);
        Assert.Equal(0, rec.Count("CollisionExit:ground"));

        switch (change)
        {
            case "collider disabled": box.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "ground destroyed": EngineObject.Destroy(ground); break;
            case "body destroyed": EngineObject.Destroy(body); break;
            case "layer that ignores the ground":
                Crumbleon.Engine.Physics.Physics.IgnoreLayerCollision(0, 5);
                box.Layer = 5;
                break;
            case "pair ignored": Crumbleon.Engine.Physics.Physics.IgnoreCollision(box.GetComponent<BoxCollider>()!, ground.GetComponent<BoxCollider>()!); break;
            case "made kinematic":
                body.IsKinematic = true;
                box.Transform.Position += new Vector3(0f, 3f, 0f);
                break;
            case "woken and thrown up":
                // Nothing the engine removes: Jitter2 wakes the box, and the pair ends once it is off the ground.
                body.AddForce(new Vector3(0f, 6f, 0f), ForceMode.VelocityChange);
                Step(12);
                Assert.False(body.IsSleeping);
                Assert.True(box.Transform.Position.Y > 1f, "the box is off the ground");
                break;
        }
        Step(3);
        Assert.Equal(1, rec.Count("CollisionExit:ground"));
    }
}
