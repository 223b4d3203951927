using System.Globalization;
using Crumbleon.Core.Util;
using Crumbleon.Debug;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Core.Platform;

public partial class BenchTest
{
    /// <summary>Frames per second of a measurement of <paramref name="frames"/> frames in the 1.5-second window.</summary>
    public static float FramesPerSecond(int frames) => frames / MeasureSeconds;

    /// <summary>The level decision for a measured rate at the current level.</summary>
    public static BenchDecision Decide(float fps, int level, int maxLevel, float minFps, float maxFps)
    {
        if (fps > maxFps && level < maxLevel)
            return BenchDecision.RaiseAndRunAgain;
        if (fps < minFps && level > 0)
            return BenchDecision.LowerAndEnd;
        return BenchDecision.KeepAndEnd;
    }

    /// <summary>Reports the measured rate, applies its level decision and ends or reruns the benchmark.</summary>
    public BenchDecision FinishMeasurement()
    {
        float fps = FramesPerSecond(framesRecorded);
        debugString += "TEST FINISHED, ";
        DebugOnScreenLog.Log("BenchResult: " + fps.ToString(CultureInfo.InvariantCulture) + " fps", DebugOnScreenLog.LogType.Message);
        if (debugBenchTest)
            DebugOnScreenLog.Log(debugString, DebugOnScreenLog.LogType.Message);

        int level = QualityManager.QualityLevel;
        var decision = Decide(fps, level, maxQualityLevel, targetFPSMin, targetFPSMax);
        switch (decision)
        {
            case BenchDecision.RaiseAndRunAgain:
                QualityManager.SetQualityLevel(level + 1, false);
                if (LevelManager.Instance is { } levels) levels.RestartBenchTest();
                else GameDebug.LogWarning("BenchTest: no level manager to run the benchmark again.");
                break;
            case BenchDecision.LowerAndEnd:
                QualityManager.SetQualityLevel(level - 1, false);
                EndTest();
                break;
            default:
                EndTest();
                break;
        }
        return decision;
    }
}
