/*
 * Checks how JsonRules treats engine types held in public fields. Colours, curves and rects are
 * written as JSON objects and read back with the same values; missing parts get defaults, and a
 * wrong shape raises JsonRulesException. Scene objects are left out when writing and ignored when
 * reading. The nested classes serve as sample data, and their field initialisers supply some of
 * the defaults compared.
 */
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Engine.Tests.Platform;

public class JsonRulesEngineTypesTests
{
    public class Settings
    {
        public Color highlightColor = new(0.086f, 0.533f, 0.78f, 1f);
        public Curve damageCurve = Curve.Linear(0, 0, 1, 1);
        public Curve? unset;
        public Rect area;
    }

    [Fact]
    public void Colours_curves_and_rects_round_trip()
    {
        var settings = new Settings { highlightColor = new Color(0.1f, 0.2f, 0.3f, 0.4f), area = new Rect(1, 2, 3, 4) };
        settings.damageCurve.PostWrapMode = CurveWrapMode.PingPong;
        string json = JsonRules.ToJson(settings);
        Assert.Contains("\"highlightColor\":{\"r\":0.1,\"g\":0.2,\"b\":0.3,\"a\":0.4}", json);
        // A null curve is written as a curve without keys, not as null.
        Assert.Contains("\"unset\":{\"keys\":[],", json);
        Assert.Contains("\"area\":{\"X\":1,\"Y\":2,\"Width\":3,\"Height\":4}", json);

        Settings back = JsonRules.FromJson<Settings>(json);
        Assert.Equal(settings.highlightColor, back.highlightColor);
        Assert.Equal(settings.area, back.area);
        Assert.Equal(CurveWrapMode.PingPong, back.damageCurve.PostWrapMode);
        // Comparing a point between the keys checks the shape of the curve, not just its end
        // values.
        Assert.Equal(settings.damageCurve.Evaluate(0.25f), back.damageCurve.Evaluate(0.25f));
    }

    [Fact]
    public void Missing_values_keep_defaults_and_a_missing_curve_is_empty()
    {
        Settings back = JsonRules.FromJson<Settings>("{\"highlightColor\":{\"r\":1},\"damageCurve\":null}");
        // A colour given in part does not keep the field's initial channels: green and blue become
        // 0 and alpha 1. Only a colour absent from the JSON keeps the initial value, as the last
        // assertion shows.
        Assert.Equal(new Color(1, 0, 0, 1), back.highlightColor);
        // An explicit null and an absent curve both end as an empty curve, which evaluates to 0,
        // so callers need no null check.
        Assert.Equal(0, back.damageCurve.Length);
        Assert.NotNull(back.unset);
        Assert.Equal(0f, back.unset!.Evaluate(3f));
        Assert.Equal(new Color(0.086f, 0.533f, 0.78f, 1f), JsonRules.FromJson<Settings>("{}").highlightColor);
    }

    /// <summary>
    /// The rows are a key without its time, an array instead of a curve object and a string instead
    /// of a colour. None of these is quietly replaced by a default.
    /// </summary>
    [Theory]
    [InlineData("{\"damageCurve\":{\"keys\":[{\"value\":1}]}}")]
    [InlineData("{\"damageCurve\":[1,2]}")]
    [InlineData("{\"highlightColor\":\"red\"}")]
    public void A_broken_curve_or_colour_is_a_broken_file(string json)
    {
        Assert.Throws<JsonRulesException>(() => JsonRules.FromJson<Settings>(json));
    }
}

public class JsonRulesSceneObjectTests
{
    public class HoldsSceneObjects
    {
        public int count = 1;
        public Crumbleon.Engine.Core.GameObject? target;
        public Crumbleon.Engine.Core.GameObject[] targets = [];
    }

    [Fact]
    public void Scene_objects_are_never_saved_or_created_by_reading()
    {
        using var host = new Crumbleon.Engine.Hosting.HeadlessHost();
        Assert.Equal("{\"count\":1}", JsonRules.ToJson(new HoldsSceneObjects()));
        // The JSON offers an object for both fields, yet the target must stay null.
        HoldsSceneObjects back = JsonRules.FromJson<HoldsSceneObjects>("{\"target\":{},\"targets\":[{}]}");
        Assert.Null(back.target);
        // Searching the scene catches an object that was created and then dropped, which the null
        // field alone would not reveal.
        Assert.Empty(Crumbleon.Engine.Core.EngineObject.FindObjectsByType<Crumbleon.Engine.Core.Transform>(true));
    }
}
