/*
 * Feeds numbers too large for a float through two JSON readers, the scene file loader and the
 * level meta reader, and checks that a template's own values survive. The constructor redirects
 * the engine's error log into a list and registers a template with a known position, rotation and
 * scale, which the JSON then names. Both theories share the cases in Values: one builds a live
 * object and steps physics, the other parses a meta and inspects the prop. Dispose puts the shared
 * log sink back.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Game.Tests.Levels.Files;

/// <summary>
/// A level or meta file whose position, rotation or scale is not a finite number (a huge number reads as infinity):
/// the value is refused with an error and the object keeps its template's, so physics goes on stepping.
/// </summary>
public sealed class NonFiniteTransformTests : IDisposable
{
    private const string Template = "test_tilted_block";
    private static readonly Vector3 TemplatePosition = new(0f, 1f, 0f);
    private static readonly Vector3 TemplateEuler = new(0f, 30f, 0f);
    private static readonly Vector3 TemplateScale = new(2f, 1f, 1f);

    private readonly HeadlessHost host = new();
    private readonly LogCapture log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink that was in place
    /// before the test swaps in its own. The sink is static and would otherwise outlive the test.
    /// </summary>
    private readonly Action<LogLevel, string>? engineSink = EngineLogBridge.Sink;
    private readonly List<string> engineErrors = [];

    public NonFiniteTransformTests()
    {
        EngineLogBridge.Sink = (level, text) =>
        {
            if (level == LogLevel.Error)
                engineErrors.Add(text);
        };
        Templates.Register(Template, () =>
        {
            var go = new GameObject(Template);
            go.Transform.LocalPosition = TemplatePosition;
            go.Transform.LocalRotation = Rotation.Euler(TemplateEuler);
            go.Transform.LocalScale = TemplateScale;
            go.AddComponent<BoxCollider>();
            go.AddComponent<Rigidbody>();
            return go;
        });
    }

    public void Dispose()
    {
        EngineLogBridge.Sink = engineSink;
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// The numbers are valid JSON but exceed a float's range of about 3.4e38, 1e39 only just and
    /// 1e300 by far. Each case spoils one component and leaves the other two finite.
    /// </summary>
    public static TheoryData<string, string> Values => new()
    {
        { "position", "[0, 1e300, 0]" },
        { "position", "[-1e300, 0, 0]" },
        { "rotation", "[0, 1e300, 0]" },
        { "rotation", "[1e39, 0, 0]" },
        { "scale", "[1, 1, 1e300]" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_scene_file_value_that_is_not_finite_keeps_the_templates_and_physics_steps_on(string key, string value)
    {
        string json = "{ \"objects\": [ { \"name\": \"Block\", \"template\": \"" + Template + "\", \"" + key + "\": " + value + " } ] }";
        SceneManager.Register("NonFinite", "Scenes/Test/NonFinite", _ => SceneFileLoader.Build(SceneFile.Parse(json), "level_test"));
        SceneManager.LoadScene("NonFinite");
        host.RunFrames(2);

        var block = GameObject.Find("Block")!.Transform;
        Assert.Single(engineErrors, e => e.Contains("the " + key + " of 'Block'", StringComparison.Ordinal));
        AssertFinite(block.Position);
        Assert.True(Quaternion.Dot(block.Rotation, Rotation.Euler(TemplateEuler)) > 0.9999f, "the template's rotation");
        // For the scale case the file's [1, 1, 1e300] is dropped whole: X must be the template's
        // 2, not the file's finite 1.
        Assert.Equal(TemplateScale, block.LocalScale);
        // Y is left out because the rigidbody can already have fallen during the two frames.
        if (key == "position")
            Assert.Equal(TemplatePosition.X, block.Position.X, 3);
        host.RunSeconds(1f);
        AssertFinite(block.Position);
        // After a further second of stepping the refusal is still the sole error, so physics added
        // none.
        Assert.Single(engineErrors);
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void A_meta_prop_value_that_is_not_finite_keeps_the_templates(string key, string value)
    {
        string json = "{ \"scenePath\": \"Scenes/Levels/base/level_01_col\", \"levelProps\": [ { \"prefab\": \"" + Template + "\", \""
            + key + "\": " + value + " } ] }";
        var meta = LevelMetaReader.Parse(json, "meta_test");
        var prop = Assert.Single(meta.levelProps);
        // The meta reader reports through the game's log, so the count comes from LogCapture and
        // not from engineErrors.
        Assert.Equal(1, log.Count(GameDebug.Severity.Error, "the " + key + " of prop '" + Template + "'"));
        AssertFinite(prop.position);
        AssertFinite(prop.rotation);
        AssertFinite(prop.scale);
        if (key == "scale")
            Assert.Equal(TemplateScale, prop.scale);
    }

    private static void AssertFinite(Vector3 v) =>
        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), "finite: " + v);
}
