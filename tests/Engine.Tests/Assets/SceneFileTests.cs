/*
 * Checks how a JSON scene file becomes game objects, and what happens when the file is damaged.
 * The scenes are registered with a build callback and loaded through the scene manager, so the
 * tests cover the order of building, field setting and creation calls as well as parsing. One test
 * uses a file with good and bad entries, where only the bad parts are dropped; the other uses
 * files that are refused as a whole.
 */
using System.Numerics;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;

namespace Crumbleon.Engine.Tests.Assets;

public sealed class SceneFileTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public enum Kind { Light, Heavy }

    /// <summary>
    /// The component that the JSON names as "Block". Its public fields cover the kinds of value a
    /// file can set: number, enum by name, vector, object reference and list of references.
    /// </summary>
    public sealed class Block : Behaviour
    {
        public float resistance = 1f;
        public Kind kind;
        public Vector3 offset;
        public GameObject? partner;
        public List<Transform> points = new();
        /// <summary>
        /// Records what Awake saw. It stays at -1 until Awake runs, so the test can tell "not
        /// called" from "called too early", which would give the default of 1.
        /// </summary>
        [NonSerialized] public float resistanceAtAwake = -1f;
        protected override void Awake() => resistanceAtAwake = resistance;
    }

    /// <summary>
    /// References are written as an id ("level") or as an id followed by a path ("level/Wall"), the
    /// latter because Wall has no id of its own. The last two objects are wrong on purpose: one
    /// names an unknown component type, the other an unknown parent.
    /// </summary>
    private const string Json = """
    {
      "objects": [
        { "name": "Level", "id": "level" },
        { "name": "Wall", "parent": "level", "template": "BlockTemplate", "position": [1, 2, 3], "rotation": [0, 90, 0], "layer": 11,
          "set": { "Block": { "resistance": 200, "kind": "Heavy", "partner": "level" } } },
        { "name": "Marker", "id": "m", "parent": "level", "active": false,
          "components": [ { "type": "Block", "fields": { "offset": [0, 1, 0], "points": ["level", "level/Wall"] } } ] },
        { "name": "Broken", "components": [ { "type": "NoSuchComponent" } ] },
        { "name": "Orphan", "parent": "nobody" }
      ]
    }
    """;

    [Fact]
    public void ObjectsTemplatesAndFieldsAreBuiltBeforeTheCreationCalls()
    {
        // Must be registered before the scene loads, because Wall looks the template up by name
        // while it is being built. The template leaves resistance at 1, so 200 can only come from
        // the file.
        Templates.Register("BlockTemplate", () =>
        {
            var go = new GameObject("BlockTemplate");
            go.AddComponent<Block>();
            return go;
        });
        SceneManager.Register("FileScene", "Scenes/Test/FileScene", _ => SceneFileLoader.Build(SceneFile.Parse(Json), "test"));
        SceneManager.LoadScene("FileScene");

        var level = GameObject.Find("Level")!;
        var wall = level.Transform.Find("Wall")!;
        var block = wall.GetComponent<Block>()!;
        Assert.Equal(200f, block.resistance);
        // The value must be in place before Awake runs, or components would start up with the
        // template's defaults.
        Assert.Equal(200f, block.resistanceAtAwake);
        Assert.Equal(Kind.Heavy, block.kind);
        Assert.Same(level, block.partner);
        Assert.Equal(11, wall.GameObject.Layer);
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), wall.Position) < 1e-5f);
        // A turn of 90 degrees about y takes forward from +z to +x.
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), wall.Forward) < 1e-5f);

        var marker = level.Transform.Find("Marker")!.GameObject;
        Assert.False(marker.ActiveSelf);
        var m = marker.GetComponent<Block>()!;
        Assert.Equal(new Vector3(0, 1, 0), m.offset);
        Assert.Equal(new[] { level.Transform, wall }, m.points);
        // Marker is inactive in the file, so its fields are filled in but Awake has not run.
        Assert.Equal(-1f, m.resistanceAtAwake);

        // Bad entries are skipped; the good ones still load.
        Assert.NotNull(GameObject.Find("Broken"));
        Assert.Null(GameObject.Find("Orphan"));
    }

    /// <summary>
    /// A scene file that cannot be read, or is not a scene file, is refused whole: the scene does not load (no empty
    /// scene for its caller to go on in), nobody hears it loaded, and one error names the file.
    /// </summary>
    [Theory]
    [InlineData("""{ "objects": [ { "name": "A", "position": [NaN, 0, 0] } ] }""", "is not valid")]
    [InlineData("""{ "objects": [ { "name": "A", "position": [0, -Infinity, 0] } ] }""", "is not valid")]
    [InlineData("""{ "objects": [ { "name": "A", "position": [0, 0""", "is not valid")]
    [InlineData("", "is not valid")]
    [InlineData("null", "is not valid")]
    [InlineData(null, "could not be read")]
    public void AnUnreadableSceneFileIsRefusedWholeAndTheSceneDoesNotLoad(string? text, string logged)
    {
        string folder = Directory.CreateTempSubdirectory("crumbleon-scene-").FullName;
        var errors = new List<string>();
        // Keeps errors only, so that warnings or information lines do not upset the count of one
        // checked below.
        EngineLogBridge.Sink = (level, line) => { if (level == LogLevel.Error) errors.Add(line); };
        var heard = new List<string>();
        SceneManager.SceneLoaded += (scene, _) => heard.Add(scene.Name);
        try
        {
            string file = Path.Combine(folder, "Damaged.json");
            // With null text no file is written, which gives the "could not be read" case. The
            // other texts reach the parser: NaN and -Infinity are not JSON numbers, one text is
            // cut short, and the literal null is valid JSON but holds no scene.
            if (text is not null) File.WriteAllText(file, text);
            SceneManager.Register("Damaged", "Scenes/Test/Damaged", _ => SceneFileLoader.BuildFromFile(file));

            var scene = SceneManager.LoadScene("Damaged", LoadSceneMode.Additive);

            // LoadScene reports the failure through the scene it returns and does not throw, so
            // callers have to look at IsLoaded.
            Assert.False(scene.IsLoaded);
            Assert.False(SceneManager.GetSceneByName("Damaged").IsLoaded);
            Assert.Null(GameObject.Find("A"));
            Assert.DoesNotContain("Damaged", heard);
            var error = Assert.Single(errors);
            Assert.Contains(logged, error);
            Assert.Contains("Damaged.json", error);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
