using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Game.Tests;

/// <summary>The game's command line, run in this process as a player would start it.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("crumbleon-program-").FullName;

    public void Dispose()
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.Shutdown();
        // The game switches its log file on; later tests must not write into a real data folder.
        EngineLog.FileOutput = false;
        DataFolder.Override(null);
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(new[] { "--bogus" }, 2)]
    [InlineData(new[] { "--frames", "zero" }, 2)]
    [InlineData(new[] { "--edition", "ios" }, 2)]
    [InlineData(new[] { "--window", "12x12" }, 2)]
    [InlineData(new[] { "--screenshot", "relative.png" }, 2)]
    [InlineData(new[] { "--headless", "--scene", "NoSuchScene" }, 2)]
    [InlineData(new[] { "--headless", "--level", "701" }, 2)]
    public void BadCommandLinesExitWithTwo(string[] args, int expected)
        => Assert.Equal(expected, Program.Main(args.Append("--data-dir").Append(dataDir).ToArray()));

    /// <summary>
    /// Started as its own process, the game caps the C allocator's arenas from the process's start: it starts itself
    /// again with the cap in its environment, once, and a cap the player's environment sets is kept as it is.
    /// </summary>
    [Theory]
    [InlineData(null, "MALLOC_ARENA_MAX=2")]
    [InlineData("3", "MALLOC_ARENA_MAX=3")]
    public void AsItsOwnProcessTheGameCapsTheAllocatorsArenasFromItsStart(string? given, string capped)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var host = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
        var start = new System.Diagnostics.ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Crumbleon.dll"));
        start.ArgumentList.Add("--help");
        start.Environment.Remove("MALLOC_ARENA_MAX");
        if (given is not null) start.Environment["MALLOC_ARENA_MAX"] = given;
        using var process = System.Diagnostics.Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        Assert.Equal("", errors.Result);
        var lines = output.Split('\n');
        Assert.Single(lines, l => l.Contains("The C allocator's arenas are capped from the process's start by its environment (" + capped + ")."));
        Assert.Single(lines, l => l.StartsWith("Usage:"));
    }

    [Fact]
    public void HeadlessRunStopsAfterItsFramesWithoutADisplay()
        => Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "300", "--data-dir", dataDir }));

    [Fact]
    public void EveryRunEndsWithTheProfileSavedAndASecondRunKeepsIt()
    {
        string save = Path.Combine(dataDir, "saveData.json");
        Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "900", "--data-dir", dataDir }));
        Assert.True(File.Exists(save), "the first run's quit saved no profile");
        Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "900", "--data-dir", dataDir }));
        Assert.True(File.Exists(save), "the second run left no profile");
        Assert.NotEmpty(File.ReadAllText(save));
    }

    // The start shows the studio logo, then the loading flight: which one frame 120 lands on depends on the
    // machine's speed, so the start is only required to show something, and a fixed scene to show a whole picture.
    [WindowTheory]
    [InlineData(null, 2)]
    [InlineData("render-demo", 20)]
    public void TheWindowShowsAPictureThatIsNotBlank(string? scene, int leastColours)
    {
        var shot = Path.Combine(dataDir, "shot.png");
        var args = new List<string> { "--frames", "120", "--screenshot", shot, "--data-dir", dataDir };
        if (scene is not null) args.AddRange(new[] { "--scene", scene });
        Assert.Equal(0, Program.Main(args.ToArray()));
        var image = RgbaImage.LoadPng(shot)!;
        var (pixels, width, height) = (image.Pixels, image.Width, image.Height);
        Assert.Equal((540, 960), (width, height));
        // A blank frame is one colour.
        var colours = new HashSet<int>();
        for (int y = 0; y < height; y += 37)
            for (int x = 0; x < width; x += 29)
            {
                int i = (y * width + x) * 4;
                colours.Add((pixels[i] >> 4) << 8 | (pixels[i + 1] >> 4) << 4 | (pixels[i + 2] >> 4));
            }
        Assert.True(colours.Count >= leastColours, $"only {colours.Count} distinct colours: the frame looks blank");
    }

    [WindowFact]
    public void TheLanguageOptionShowsTheSameTextsInAnotherLanguage()
    {
        var pictures = new Dictionary<string, byte[]>();
        foreach (var code in new[] { "en", "ja", "hi" })
        {
            var shot = Path.Combine(dataDir, code + ".png");
            Assert.Equal(0, Program.Main(new[] { "--scene", "language-check", "--language", code, "--frames", "10", "--screenshot", shot, "--data-dir", dataDir }));
            pictures[code] = RgbaImage.LoadPng(shot)!.Pixels;
        }
        Assert.False(pictures["en"].AsSpan().SequenceEqual(pictures["ja"]));
        Assert.False(pictures["en"].AsSpan().SequenceEqual(pictures["hi"]));
        Assert.False(pictures["ja"].AsSpan().SequenceEqual(pictures["hi"]));
    }
}
