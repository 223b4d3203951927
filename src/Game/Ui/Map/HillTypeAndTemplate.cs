using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Map;

/// <summary>An entry of the map's hill template table.</summary>
[Serializable]
public sealed class HillTypeAndTemplate
{
    public string hillType = "";
    public LevelSelectHill? template;

    public HillId hillTypeEnum => MapEnum.Parse<HillId>(hillType);
}
