namespace Crumbleon.Ui.Map;

/// <summary>One hill of the map layout: its kind and the decorations (level buttons among them) placed on it.</summary>
[Serializable]
public sealed class HillData
{
    /// <summary>Numbered by the authoring tool only; the build does not read it.</summary>
    public int hillIndex;
    public string hillType = "";
    public Decoration[] decorations = [];

    public HillId hillEnum => MapEnum.Parse<HillId>(hillType);
}
