/*
 * Animates a level's secret coin and reports its pickup to LevelTrackables. Start subscribes to
 * the tracker's reset event, and each reset runs Init, which takes the coin's centre or removes
 * the coin in a cut scene. Update then moves it around that centre, and the first touch by an
 * object on the shot layer sets both secret flags in the tracker.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;

namespace Crumbleon.Levels;

/// <summary>The hidden coin of a level: it bobs and turns in place until a shot touches it.</summary>
public class SecretCoin : Behaviour
{
    public const int ShotLayer = 9;

    public Level? thisLevel;
    public Vector3 bobPosition;
    public Transform? coinRenderer;
    public bool collected;
    public float bobTimer;
    public float coinAngle;
    public float rotationSpeed = 45f;

    /// <summary>
    /// Keeps the very instance subscribed to, so OnDestroy detaches from the same one.
    /// </summary>
    private LevelTrackables? subscribed;

    protected override void Start()
    {
        subscribed = LevelTrackables.Instance;
        if (subscribed != null)
            subscribed.onLevelTrackablesInitialized += Init;
    }

    public void Init()
    {
        var level = GetComponentInParent<Level>();
        if (level != null && level.IsCutScene)
        {
            Destroy(GameObject);
            return;
        }
        bobPosition = Transform.Position;
        thisLevel = level;
    }

    public void SetBobPosition(Vector3 newPos) => bobPosition = newPos;

    /// <summary>Bobs between 0.5 and 1.5 above its centre every 2 seconds, starting at the lowest point.</summary>
    public static Vector3 BobOffset(float bobTimer) => new(0f, 1f - 0.5f * MathF.Cos(MathF.PI * bobTimer), 0f);

    protected override void Update()
    {
        bobTimer += Time.DeltaTime;
        coinAngle += rotationSpeed * Time.DeltaTime;
        var target = coinRenderer ?? Transform;
        // Placed from the fixed centre and not from the last position, so rounding errors do not
        // build up.
        target.Position = bobPosition + BobOffset(bobTimer);
        // The angle is kept in degrees and converted here; at 45 degrees per second a full turn
        // takes 8 seconds.
        if (coinRenderer is not null)
            coinRenderer.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, coinAngle * MathF.PI / 180f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        GameDebug.Log("The coin is triggered by " + other.GameObject.Name);
        // The flag lets only the first shot count, and Init does not clear it.
        if (collected || other.GameObject.Layer != ShotLayer)
            return;
        collected = true;
        coinRenderer?.GameObject.SetActive(false);
        LevelTrackables.Instance?.SecretCollected();
        LevelTrackables.Instance?.InProgressSecretCollected();
    }

    protected override void OnDestroy()
    {
        // The tracker outlives the level; without this, its next reset would call Init on a
        // destroyed coin.
        if (subscribed != null)
            subscribed.onLevelTrackablesInitialized -= Init;
    }
}
