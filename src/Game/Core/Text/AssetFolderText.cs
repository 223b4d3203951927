namespace Crumbleon.Core.Text;

/// <summary>Text resources read straight from the assets folder beside the program (path without extension).</summary>
internal static class AssetFolderText
{
    private static readonly string[] Extensions = [".csv", ".txt", ".tsv", ".json", ""];

    public static string RootFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static string? Load(string path)
    {
        foreach (var extension in Extensions)
        {
            string full = Path.Combine(RootFolder, path + extension);
            if (File.Exists(full))
                return File.ReadAllText(full);
        }
        return null;
    }
}
