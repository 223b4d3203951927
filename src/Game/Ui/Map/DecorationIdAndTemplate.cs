using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Map;

/// <summary>An entry of the map's decoration template table.</summary>
[Serializable]
public sealed class DecorationIdAndTemplate
{
    public string decorationId = "";
    public GameObject? template;

    public DecorationId decorationIdEnum => MapEnum.Parse<DecorationId>(decorationId);
}
