/*
 * Switches on developer tools in a headless run of the game and checks what each leaves behind.
 * Each test builds its own DeveloperToolsRun, fetches a tool from the debug manager, drives it by
 * activating its object or calling its button handlers, and then reads the result. The profiler is
 * judged by the bytes of its binary log, the other two by the text of logs/game.log, which the Log
 * helper flushes and reads.
 */
using System.Globalization;
using System.Numerics;
using Crumbleon.Debug.Tools;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Game.Tests.DeveloperTools;

/// <summary>The tools a developer switches on in a running game: the profiler's log, the joint force readout and the iOS cloud store test.</summary>
public sealed class DeveloperSwitchesTests
{
    private static string Log(DeveloperToolsRun run)
    {
        // Flushed first, so that lines still held in memory are on disk before the file is read.
        EngineLog.Flush();
        return File.ReadAllText(Path.Combine(run.Data.Path, "logs", "game.log"));
    }

    [Fact]
    public void SwitchingTheProfilerOnWritesOneRecordAFrame()
    {
        using var run = new DeveloperToolsRun();
        string path = Path.Combine(run.Data.Path, DebugProfiler.LogFile);
        var profiler = run.Manager.GetComponentInChildren<DebugProfiler>(true)!;
        Assert.False(File.Exists(path));

        profiler.GameObject.SetActive(true);
        run.RunFrames(10);
        Assert.True(profiler.Profiling);
        profiler.GameObject.SetActive(false);
        // The profiler is off and destroyed before its file is read, so no more records can arrive
        // while the bytes are counted.
        EngineObject.DestroyImmediate(profiler.GameObject);

        var bytes = File.ReadAllBytes(path);
        Assert.Equal("CRPF"u8.ToArray(), bytes[..4]);
        Assert.Equal(DebugProfiler.Version, BitConverter.ToInt32(bytes, 4));
        // A record is seven 4-byte values, 28 bytes, after an 8-byte header of magic and version.
        // Ten records make 288 bytes: (288 - 8) / 28 = 10, and the last one starts at 8 + 9 * 28 =
        // 260.
        const int record = 7 * 4;
        Assert.Equal(0, (bytes.Length - 8) % record);
        int frames = (bytes.Length - 8) / record;
        Assert.InRange(frames, 9, 11);
        int first = BitConverter.ToInt32(bytes, 8), last = BitConverter.ToInt32(bytes, 8 + (frames - 1) * record);
        // Each record opens with a number that grows by one a frame: ten records starting at 100
        // must end at 109. A skipped frame would widen the difference.
        Assert.Equal(frames - 1, last - first);
    }

    [Fact]
    public void TheJointForceIsLoggedInWholeNewtonsEveryFrame()
    {
        using var run = new DeveloperToolsRun();
        var readout = run.Manager.GetComponentInChildren<LogJointForce>(true)!;
        Assert.Equal("", readout.ForceText);

        // A 300 kg weight hanging from the world by a hinge: the joint carries about 2 943 N.
        var weight = new GameObject("weight");
        weight.Transform.Position = new Vector3(0f, 50f, 0f);
        weight.AddComponent<BoxCollider>();
        weight.AddComponent<Rigidbody>().Mass = 300f;
        var hinge = weight.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitX;
        readout.joint = hinge;
        readout.GameObject.SetActive(true);
        run.RunFrames(30);

        Assert.InRange(hinge.CurrentForce, 2800f, 3100f);
        // Truncated before formatting because N0 alone would round: 2943.7 must read 2,943, not
        // 2,944.
        Assert.Equal(MathF.Truncate(hinge.CurrentForce).ToString("N0", CultureInfo.InvariantCulture), readout.ForceText);
        Assert.Matches(@"^\d,\d{3}$", readout.ForceText);
        Assert.Contains("joint force: " + readout.ForceText, Log(run));
        EngineObject.DestroyImmediate(weight);
    }

    [Fact]
    public void TheCloudStoreTestReportsThatThisPlatformHasNoICloud()
    {
        using var run = new DeveloperToolsRun();
        var test = run.Manager.GetComponent<IOSCloudSavesTest>()!;
        test.OnButton_Save();
        test.OnButton_Load();
        string log = Log(run);
        foreach (var line in new[] { "OnButton_Save", "OnButton_Save - success: False", "OnButton_Load", "OnButton_Load - loaded: " })
            Assert.Contains(line, log);
        Assert.Contains("iCloudSaveStringValue not supported on this platform", log);
    }
}
