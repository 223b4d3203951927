/*
 * Pins down how JsonRules turns records into text and back, using small nested types whose members
 * each stand for a rule. Sample is the main subject: the write test fixes its exact text,
 * ReadCases feeds fragments of JSON to a fresh one, and other tests overwrite or round-trip it.
 * The remaining types cover inheritance, a constructor that needs an argument, a record holding
 * its own type, and positional records. Changing a default value or the order of fields in Sample
 * changes expected texts and values further down.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Engine.Tests.Platform;

public class JsonRulesTests
{
    public enum Colour { Red = 0, Green = 1, Blue = 7 }

    public class Inner
    {
        public int count = 3;
        public string label = "inner";
    }

    public struct Pair
    {
        public int a;
        public int b;
    }

    /// <summary>
    /// Fields are written in the order they stand here, with marked properties after them: Marked
    /// is declared before last but comes out behind it. The lookup, skipped, fixedValue, shared,
    /// Property and Hidden members never reach the text.
    /// </summary>
    public class Sample
    {
        public int first = 1;
        [SerializeField] int hidden = 2;
        public long big;
        public float ratio;
        public double precise;
        public string text = "x";
        public Colour colour = Colour.Green;
        [NonSerialized] public int skipped = 9;
        public Dictionary<int, string> lookup = new() { [1] = "one" };
        public Inner inner = new();
        public Inner[] inners = [];
        public int[] numbers = [];
        public List<string> words = [];
        public Pair pair;
        public Vector3 position;
        public readonly int fixedValue = 4;
        public static int shared = 5;
        public int Property { get; set; } = 6;
        [SerializeField] int Marked { get; set; } = 8;
        public bool last = true;

        /// <summary>
        /// Lets the tests see and set the private field. Being an unmarked property, it adds no key
        /// of its own.
        /// </summary>
        public int Hidden { get => hidden; set => hidden = value; }
        public int MarkedValue => Marked;
    }

    public class Derived : Sample
    {
        public int extra = 10;
    }

    /// <summary>
    /// The constructor sets "built" and a one-element list, so a reader that ran it would leave
    /// traces the test can tell from the expected empty values.
    /// </summary>
    public class NoDefaultConstructor
    {
        public int value;
        public string name;
        public int[] list;
        public NoDefaultConstructor(int value) { this.value = value; name = "built"; list = [1]; }
    }

    /// <summary>
    /// Each node can hold another of its own type, so filling missing children with default records
    /// would go on forever without a limit.
    /// </summary>
    public class SelfReference
    {
        public int depth;
        public SelfReference? child;
    }

    [Fact]
    public void Writes_saved_members_in_declaration_order_with_the_rules_forms()
    {
        // Sets each reference to null to show what replaces it: an empty string, an empty array,
        // or for inner a default record with count 3. The value of big lies beyond the exact range
        // of a double, so rounding would show in the text.
        var sample = new Sample { text = null!, inners = null!, numbers = null!, words = null!, inner = null!, big = long.MaxValue - 1 };
        string json = JsonRules.ToJson(sample);
        Assert.Equal(
            "{\"first\":1,\"hidden\":2,\"big\":9223372036854775806,\"ratio\":0,\"precise\":0,\"text\":\"\",\"colour\":1," +
            "\"inner\":{\"count\":3,\"label\":\"inner\"},\"inners\":[],\"numbers\":[],\"words\":[],\"pair\":{\"a\":0,\"b\":0}," +
            "\"position\":{\"X\":0,\"Y\":0,\"Z\":0},\"last\":true,\"Marked\":8}",
            json);
    }

    [Fact]
    public void Base_class_fields_come_first()
    {
        string json = JsonRules.ToJson(new Derived());
        Assert.StartsWith("{\"first\":1,", json);
        // The marked property of the base class also comes before extra, so a base class is
        // finished completely before the derived one starts.
        Assert.EndsWith("\"Marked\":8,\"extra\":10}", json);
    }

    /// <summary>
    /// Each row holds the JSON text, a function that picks one value from the resulting Sample, and
    /// the value expected. The picker returns object, so the expected value must have the same
    /// type: a long needs the L suffix, and an unnamed enumeration value is cast to int first.
    /// </summary>
    public static TheoryData<string, Func<Sample, object?>, object?> ReadCases => new()
    {
        // A missing key keeps the constructor value.
        { "{}", s => s.first, 1 },
        { "{}", s => s.text, "x" },
        { "{}", s => s.Hidden, 2 },
        { "{\"hidden\":12}", s => s.Hidden, 12 },
        { "{\"Marked\":21}", s => s.MarkedValue, 21 },
        // Explicit nulls never leave a null behind.
        { "{\"text\":null}", s => s.text, "" },
        { "{\"inner\":null}", s => s.inner.count, 3 },
        { "{\"numbers\":null}", s => s.numbers.Length, 0 },
        { "{\"words\":null}", s => s.words.Count, 0 },
        { "{\"first\":null}", s => s.first, 1 },
        // Nested records keep their own defaults for keys they lack.
        { "{\"inner\":{\"count\":5}}", s => s.inner.label, "inner" },
        { "{\"inner\":{\"count\":5}}", s => s.inner.count, 5 },
        { "{\"pair\":{\"b\":4}}", s => s.pair.b, 4 },
        { "{\"inners\":[{},null,{\"count\":1}]}", s => string.Join(",", s.inners.Select(i => i.count + i.label)), "3inner,3inner,1inner" },
        // Enumerations are numbers, also unnamed ones.
        { "{\"colour\":7}", s => s.colour, Colour.Blue },
        { "{\"colour\":3}", s => (int)s.colour, 3 },
        // 64-bit values are exact.
        { "{\"big\":9007199254740993}", s => s.big, 9007199254740993L },
        { "{\"big\":-9223372036854775808}", s => s.big, long.MinValue },
        // Unknown keys, skipped fields, properties and dictionaries are ignored.
        { "{\"nobody\":{\"deep\":[1,2]},\"first\":4}", s => s.first, 4 },
        { "{\"skipped\":1}", s => s.skipped, 9 },
        { "{\"Property\":1}", s => s.Property, 6 },
        { "{\"lookup\":{\"2\":\"two\"}}", s => s.lookup.Count, 1 },
        { "{\"fixedValue\":1}", s => s.fixedValue, 4 },
        // Key names are case-sensitive.
        { "{\"First\":4}", s => s.first, 1 },
        { "{\"position\":{\"X\":1.5,\"Z\":-2}}", s => s.position, new Vector3(1.5f, 0, -2) },
        { "{\"words\":[\"a\",null,\"\u00e9\u4e2d\"]}", s => string.Join("|", s.words), "a||\u00e9\u4e2d" },
    };

    [Theory]
    [MemberData(nameof(ReadCases))]
    public void Reading_follows_the_rules(string json, Func<Sample, object?> read, object? expected)
    {
        Sample sample = JsonRules.FromJson<Sample>(json);
        Assert.Equal(expected, read(sample));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-123456.79f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Floats_round_trip_exactly_in_invariant_form(float value)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // German formatting writes a decimal comma, so 0.1 would come out as 0,1 and break the
        // JSON if the writer followed the current culture. The old culture is put back in the
        // finally block, because the thread may go on to run other tests.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            // Multiplying by the double 3.0 is done in double precision, so even float.MaxValue
            // gives a finite number, one that a float could not hold.
            string json = JsonRules.ToJson(new Sample { ratio = value, precise = value * 3.0 });
            Sample back = JsonRules.FromJson<Sample>(json);
            // Comparing the bits demands the very same float, where ordinary equality would also
            // accept 0 for -0.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.ratio));
            Assert.Equal(value * 3.0, back.precise);
            Assert.Contains("\"ratio\":0.1,", JsonRules.ToJson(new Sample { ratio = 0.1f }));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void A_whole_record_survives_a_round_trip()
    {
        var sample = new Sample
        {
            first = -5, big = long.MinValue + 7, text = "quote \" and \\ and \n", colour = Colour.Blue,
            inner = new Inner { count = 11, label = "" }, inners = [new Inner { count = 2 }], numbers = [1, 2, 3],
            words = ["w"], pair = new Pair { a = 1, b = 2 }, position = new Vector3(1, 2, 3), Hidden = 42,
        };
        string json = JsonRules.ToJson(sample, pretty: true);
        // A newline inside a JSON string has to be escaped, so a raw one can only come from the
        // pretty layout, not from the text field.
        Assert.Contains("\n", json);
        // Sample defines no equality, so the two records are compared through their compact texts.
        // Members that are not written are therefore not compared.
        Assert.Equal(JsonRules.ToJson(sample), JsonRules.ToJson(JsonRules.FromJson<Sample>(json)));
    }

    [Fact]
    public void Overwrite_changes_only_the_keys_in_the_text()
    {
        var sample = new Sample { first = 50, text = "keep", inner = new Inner { count = 7, label = "mine" } };
        // The nested object carries only count, so label must still be "mine" afterwards: an inner
        // record is merged too, not replaced by a fresh one, which would say "inner".
        JsonRules.FromJsonOverwrite("{\"text\":\"new\",\"inner\":{\"count\":8}}", sample);
        Assert.Equal(50, sample.first);
        Assert.Equal("new", sample.text);
        Assert.Equal(8, sample.inner.count);
        Assert.Equal("mine", sample.inner.label);
    }

    [Fact]
    public void A_record_without_a_parameterless_constructor_reads_with_no_nulls()
    {
        var value = JsonRules.FromJson<NoDefaultConstructor>("{\"value\":3}");
        Assert.Equal(3, value.value);
        Assert.Equal("", value.name);
        Assert.Empty(value.list);
    }

    [Fact]
    public void A_self_referencing_record_stops_filling_at_a_fixed_depth()
    {
        // The text names no child, so each node below the first was added by the reader. The loop
        // counts the first node as well: a depth of 2 means at least one child was filled in, and
        // reaching the end at all proves that the chain stops.
        var value = JsonRules.FromJson<SelfReference>("{\"depth\":1}");
        int depth = 0;
        for (SelfReference? node = value; node is not null; node = node.child) depth++;
        Assert.InRange(depth, 2, 12);
        // Writing has to end too, although the child is null here and a null record is written as
        // a default one.
        Assert.Contains("\"child\":", JsonRules.ToJson(new SelfReference()));
    }

    /// <summary>
    /// The rows cover blank and cut-off text, a value of the wrong kind, a fraction for an int, a
    /// number of twenty digits that overflows long, and a top level that is not an object. Reading
    /// and overwriting must both report them as JsonRulesException, with the target type named in
    /// the message when reading.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"first\":")]
    [InlineData("{\"first\":\"one\"}")]
    [InlineData("{\"first\":1.5}")]
    [InlineData("{\"big\":99999999999999999999}")]
    [InlineData("{\"inner\":[1]}")]
    [InlineData("{\"numbers\":{}}")]
    [InlineData("[1,2]")]
    [InlineData("not json at all")]
    [InlineData("{\"text\":5}")]
    public void Broken_text_raises_a_catchable_error_with_a_clear_message(string json)
    {
        var error = Assert.Throws<JsonRulesException>(() => JsonRules.FromJson<Sample>(json));
        Assert.Contains(nameof(Sample), error.Message);
        Assert.Throws<JsonRulesException>(() => JsonRules.FromJsonOverwrite(json, new Sample()));
    }

    public record struct PositionalPair(int Left, int Right);

    /// <summary>
    /// Without the property target the attribute would go to the constructor parameter, and the
    /// property would count as unmarked.
    /// </summary>
    public record struct MarkedPair([property: SerializeField] int Left, [property: SerializeField] int Right);

    [Fact]
    public void Positional_records_save_their_properties_only_when_marked()
    {
        var lines = new List<LogEntry>();
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // go on collecting lines from later tests.
        EngineLog.LineWritten += lines.Add;
        try
        {
            Assert.Equal("{}", JsonRules.ToJson(new PositionalPair(1, 2)));
        }
        finally
        {
            EngineLog.LineWritten -= lines.Add;
        }
        Assert.Contains(lines, l => l.Level == LogLevel.Warning && l.Message.Contains(nameof(PositionalPair)));
        Assert.Equal("{\"Left\":1,\"Right\":2}", JsonRules.ToJson(new MarkedPair(1, 2)));
        // The keys stand in the opposite order to the properties, which shows that values are
        // matched by name and not by position.
        Assert.Equal(new MarkedPair(3, 4), JsonRules.FromJson<MarkedPair>("{\"Right\":4,\"Left\":3}"));
    }

    [Fact]
    public void Top_level_null_reads_as_an_empty_record_and_null_writes_as_nothing()
    {
        Assert.Equal(1, JsonRules.FromJson<Sample>("null").first);
        Assert.Equal("", JsonRules.ToJson(null));
    }
}
