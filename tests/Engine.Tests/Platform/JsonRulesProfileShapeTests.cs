/*
 * Checks that a nested save record goes through JsonRules and back unchanged, and that a shorter
 * text still gives a usable record. The dictionary itself is not written: the test copies it into
 * the two private arrays of the base class with From before saving, and rebuilds it with
 * ToDictionary after reading. No member keeps the two in step, so that order of calls matters.
 */
using Crumbleon.Engine.Platform;

namespace Crumbleon.Engine.Tests.Platform;

/// <summary>The shapes a save file is made of: a dictionary carried by two hidden arrays in a generic base, and a record built with a level count.</summary>
public class JsonRulesProfileShapeTests
{
    public enum Product { None = 0, Magic = 3 }

    public class PairArrays<K, V> where K : notnull
    {
        [SerializeField] K[] keys = [];
        [SerializeField] V[] values = [];

        /// <summary>
        /// Matches keys to values by position. Zip stops at the shorter array, so a surplus entry
        /// is dropped, and a repeated key makes ToDictionary throw.
        /// </summary>
        public Dictionary<K, V> ToDictionary() => keys.Zip(values).ToDictionary(p => p.First, p => p.Second);

        public void From(Dictionary<K, V> source)
        {
            keys = source.Keys.ToArray();
            values = source.Values.ToArray();
        }
    }

    public class ProductTimes : PairArrays<Product, long>
    {
    }

    public class Progress
    {
        public bool locked = true;
        public int[] gems = new int[3];
        public List<string> contexts = [];
    }

    public class Profile
    {
        public int version;
        public Progress[] levels;
        public int debt = -1;
        public Dictionary<Product, long> times = [];
        [SerializeField] ProductTimes times_serializable = new();
        public List<Product> shown = [];
        public bool notifications = true;

        /// <summary>
        /// Leaves levels as an empty array, not null, when no level count is given.
        /// </summary>
        Profile() : this(0)
        {
        }

        public Profile(int levelCount) => levels = Enumerable.Range(0, levelCount).Select(_ => new Progress()).ToArray();

        public ProductTimes Twin => times_serializable;
    }

    [Fact]
    public void A_profile_round_trips_and_keeps_defaults_for_keys_an_older_file_lacks()
    {
        var profile = new Profile(2) { debt = 5, shown = [Product.Magic] };
        profile.levels[1].contexts.Add("quit");
        // Doubles are 128 apart at this size, so a detour through one would change the last
        // digits.
        profile.times[Product.Magic] = 638_000_000_000_000_123;
        profile.Twin.From(profile.times);

        string json = JsonRules.ToJson(profile);
        Assert.Equal(
            "{\"version\":0,\"levels\":[{\"locked\":true,\"gems\":[0,0,0],\"contexts\":[]},{\"locked\":true,\"gems\":[0,0,0],\"contexts\":[\"quit\"]}]," +
            "\"debt\":5,\"times_serializable\":{\"keys\":[3],\"values\":[638000000000000123]},\"shown\":[3],\"notifications\":true}",
            json);

        Profile back = JsonRules.FromJson<Profile>(json);
        Assert.Equal(profile.times, back.Twin.ToDictionary());
        Assert.Equal(["quit"], back.levels[1].contexts);

        // The level here has no gems key, so the three zeros expected below come from the field
        // initialiser in Progress.
        Profile older = JsonRules.FromJson<Profile>("{\"version\":3,\"levels\":[{\"locked\":false}]}");
        Assert.Equal(-1, older.debt);
        Assert.True(older.notifications);
        Assert.False(older.levels[0].locked);
        Assert.Equal([0, 0, 0], older.levels[0].gems);
        Assert.Empty(older.Twin.ToDictionary());
    }
}
