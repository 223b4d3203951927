using System.Numerics;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Shots.Catapult;
using EnginePhysics = Crumbleon.Engine.Physics.Physics;

namespace Crumbleon.LevelForge.Checking;

/// <summary>
/// Where a pull would send the loaded shot, worked out from the catapult's aiming rule with the fork already turned
/// (the game eases it there) and a flight without air or spin. Good enough to centre the search on a knight; the
/// played throws decide.
/// </summary>
public sealed class AimModel
{
    /// <summary>Seconds of flight followed, in steps of <see cref="FlightStep"/>.</summary>
    private const float FlightTime = 8f, FlightStep = 0.01f;

    private readonly Catapult catapult;
    /// <summary>The loaded shot's place on screen as the catapult reads the pointer there (see <see cref="Catapult.PointerAgainstThePicture"/>).</summary>
    private readonly Vector2 shotAsRead, screen;
    private readonly Vector3 gravity;

    public AimModel(Catapult catapult, Vector2 shotOnScreen, Vector2 screen)
    {
        this.catapult = catapult;
        shotAsRead = catapult.PointerAgainstThePicture(shotOnScreen);
        this.screen = screen;
        gravity = EnginePhysics.Gravity;
        var low = new Vector2(Catapult.SCREEN_X_BOUNDRY_PERCENTAGE, Catapult.MAX_Y_OFFSET_MULTIPLIER) * screen;
        var high = new Vector2(1f - Catapult.SCREEN_X_BOUNDRY_PERCENTAGE, Catapult.SCREEN_Y_BOUNDARY_PERCENTAGE) * screen;
        Box = new PullBox((low - shotAsRead) / screen, (high - shotAsRead) / screen);
    }

    /// <summary>The model of the shot a player could throw now.</summary>
    public static AimModel For(LevelPlayer player) => new(player.Catapult!, player.LoadedShotOnScreen, LevelPlayer.ScreenSize);

    /// <summary>The pulls that change the throw: beyond this box the catapult clamps the aim point.</summary>
    public PullBox Box { get; }

    /// <summary>The launch point and velocity of a pull.</summary>
    public (Vector3 Start, Vector3 Velocity) Launch(Pull pull)
    {
        var pointer = shotAsRead + pull.AsVector * screen;
        var (x, y) = Catapult.ClampAimPoint(pointer, screen.X, screen.Y);
        var t = catapult.Transform;
        var up = t.Up;
        var flat = new Vector3(-up.X, 0f, -up.Z);
        bool upright = flat.LengthSquared() < 1e-6f;
        var baseRot = Rotation.LookRotation(upright ? new Vector3(t.Forward.X, 0f, t.Forward.Z) : flat);
        var yaw = Quaternion.CreateFromAxisAngle(Vec.Up, (0.5f - x / screen.X) * Catapult.ADDITIONAL_ROTATION_MULTIPLIER);
        var pitch = Rotation.AngleAxis(-90f - catapult.mfElevation * Rotation.Rad2Deg, Vec.Right);
        var aim = baseRot * yaw * pitch;
        var forkUp = Vector3.Transform(Vec.Up, aim);
        var forkForward = Vector3.Transform(Vec.Forward, aim);
        var forkAt = catapult.forkObject?.Transform.Position ?? t.Position;
        var start = forkAt + forkForward * Catapult.FORK_HEIGHT + forkUp * 0.25f;
        float speed = catapult.mFireForce * Catapult.ForceMultiplierFor(new Vector2(x, y), screen.X, screen.Y);
        return (start, -forkUp * speed);
    }

    /// <summary>The nearest the shot's flight comes to <paramref name="target"/>.</summary>
    public float ClosestApproach(Pull pull, Vector3 target)
    {
        var (p, v) = Launch(pull);
        float best = Vector3.Distance(p, target);
        for (float time = 0f; time < FlightTime; time += FlightStep)
        {
            p += v * FlightStep + gravity * (FlightStep * FlightStep / 2f);
            v += gravity * FlightStep;
            best = MathF.Min(best, Vector3.Distance(p, target));
            if (v.Y < 0f && p.Y < target.Y - 20f)
                break;
        }
        return best;
    }

    /// <summary>
    /// The pull whose flight passes nearest to <paramref name="target"/>: sideways along the line to it, then the pull
    /// length scanned over the whole aiming box, coarsely and then finely around the best.
    /// </summary>
    public Pull Toward(Vector3 target)
    {
        var t = catapult.Transform;
        var up = t.Up;
        var flat = new Vector3(-up.X, 0f, -up.Z);
        var ahead = flat.LengthSquared() < 1e-6f ? new Vector3(t.Forward.X, 0f, t.Forward.Z) : flat;
        var forkAt = catapult.forkObject?.Transform.Position ?? t.Position;
        var to = new Vector3(target.X - forkAt.X, 0f, target.Z - forkAt.Z);
        float bearing = MathF.Atan2(Vector3.Dot(Vector3.Cross(ahead, to), Vec.Up), Vector3.Dot(ahead, to));
        float aimX = (0.5f - bearing / Catapult.ADDITIONAL_ROTATION_MULTIPLIER) * screen.X;
        float pullX = (aimX - shotAsRead.X) / screen.X;

        pullX = Math.Clamp(pullX, Box.Low.X, Box.High.X);
        float lowest = Box.Low.Y, highest = Box.High.Y;
        var best = Pull.Of(pullX, lowest);
        float bestMiss = float.MaxValue;
        for (int i = 0; i <= 160; i++)
        {
            var pull = Pull.Of(pullX, lowest + (highest - lowest) * i / 160f);
            float miss = ClosestApproach(pull, target);
            if (miss < bestMiss)
                (best, bestMiss) = (pull, miss);
        }
        var centre = best;
        for (int i = -20; i <= 20; i++)
        {
            var pull = Pull.Of(centre.X, centre.Y + i * 0.001f);
            float miss = ClosestApproach(pull, target);
            if (miss < bestMiss)
                (best, bestMiss) = (pull, miss);
        }
        return best;
    }
}
