using Crumbleon.Core.Text;

namespace Crumbleon.Game.Tests.Core.Text;

/// <summary>
/// A fresh localisation state over a small in-memory table (the language and the table source of a host of its own),
/// with the log captured; puts the device's locale and the process culture back when disposed.
/// </summary>
public sealed class LocalizationRig : IDisposable
{
    /// <summary>The rig's own host: the table source belongs to its run.</summary>
    public Crumbleon.Engine.Hosting.HeadlessHost Host { get; } = new();
    private readonly System.Globalization.CultureInfo originalCulture = System.Globalization.CultureInfo.CurrentCulture;

    /// <summary>Header plus rows A (all 13 languages), B (five texts), BLANK (empty Japanese text), the later A2.</summary>
    public const string SmallTable =
        "KEY\tENGLISH\tFRENCH\tITALIAN\tGERMAN\tSPANISH\tCHINESESIMPLIFIED\tCHINESETRADITIONAL\tJAPANESE\tKOREAN\tRUSSIAN\tPORTUGUESE\tHINDI\tTAGALOG\r\n" +
        "A\tYes\tOui\tSì\tJa\tSí\t是\t是\tはい\t예\tДа\tSim\tहाँ\tOo\r\n" +
        "B\tFive\tCinq\tCinque\tFünf\tCinco\r\n" +
        "BLANK\tEmpty\tVide\tVuoto\tLeer\tVacío\t空\t空\t\t빈\tПусто\tVazio\tखाली\tWala\r\n" +
        "A2\told\told\told\told\told\told\told\told\told\told\told\told\told\r\n" +
        "A2\tnew\tnouveau\tnuovo\tneu\tnuevo\t新\t新\t新しい\t새\tновый\tnovo\tनया\tbago\r\n";

    public LocalizationRig(string? table = SmallTable)
    {
        Table = table;
        CSVReader.TextSource = path =>
        {
            Reads++;
            return path == "Database/unicode" ? Table : null;
        };
        Log = new LogCapture();
    }

    public string? Table { get; set; }

    /// <summary>How often the table was read.</summary>
    public int Reads { get; private set; }

    public LogCapture Log { get; }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        Crumbleon.Engine.Platform.Locale.Override(null);
        System.Globalization.CultureInfo.CurrentCulture = originalCulture;
    }
}
