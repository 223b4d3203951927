using System.Collections;
using System.Globalization;
using System.Numerics;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Core.Platform;

/// <summary>
/// The first-run benchmark: drops a set of bodies, counts the frames of 1.5 seconds and moves the quality level one
/// step. A raise asks for another run, so the level climbs one step per run up to <see cref="maxQualityLevel"/>.
/// </summary>
public partial class BenchTest : Behaviour
{
    public const int version = 1;
    public const float MeasureSeconds = 1.5f;
    public const float SettleSeconds = 1.5f;
    public const float DropSpeed = 70f;

    /// <summary>The camera that draws the benchmark off screen; kept for the scene's authoring.</summary>
    public object? cam;
    public int maxQualityLevel = 4;
    public float targetFPSMin = 30f;
    public float targetFPSMax = 55f;
    public List<IBenchBody?> rigsToWake = new();

    public bool countFrames;
    public int framesRecorded;

    public bool debugBenchTest = true;
    public string debugString = "";
    public int debugFrameCounter;
    public float recordFrameDurationThreshold = 0.02f;

    protected override void Awake() => GameDebug.Log("LOAD STALL DEBUG: BenchTest Awake");

    protected override void Start()
    {
        recordFrameDurationThreshold = 1f / targetFPSMin;
        GameDebug.Log("LOAD STALL DEBUG: BenchTest Start");
        // The benchmark plays in silence without touching the player's switches; its end restores them.
        if (AudioManager.Instance is { } audio)
        {
            audio.SetMuteMusic(true, false);
            audio.SetMuteSFX(true, false);
        }
        StartCoroutine(RunBenchmark());
    }

    protected override void Update()
    {
        if (debugBenchTest)
        {
            float duration = Time.UnscaledDeltaTime;
            if (duration > recordFrameDurationThreshold)
                debugString += "Frame " + debugFrameCounter + ": "
                    + duration.ToString("0.000", CultureInfo.InvariantCulture) + ", ";
            debugFrameCounter++;
        }
        if (countFrames)
            framesRecorded++;
    }

    private IEnumerator RunBenchmark()
    {
        yield return Wait.Seconds(SettleSeconds);
        var bodies = rigsToWake.Where(b => b is { Exists: true }).Select(b => b!).ToList();
        foreach (var body in bodies)
            body.WakeUp();
        yield return Wait.FixedStep;
        foreach (var body in bodies.Where(b => b.Exists))
            body.SetVelocity(new Vector3(0f, -DropSpeed, 0f));
        countFrames = true;
        debugString += "TEST STARTED, ";
        yield return Wait.RealSeconds(MeasureSeconds);
        countFrames = false;
        FinishMeasurement();
    }

    /// <summary>Tells the level manager that the benchmark is over.</summary>
    public void EndTest()
    {
        if (LevelManager.Instance is { } levels) levels.EndBenchTest();
        else GameDebug.LogWarning("BenchTest: no level manager to hand the end of the benchmark to.");
    }
}
