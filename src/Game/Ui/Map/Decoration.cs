using System.Numerics;

namespace Crumbleon.Ui.Map;

/// <summary>One decoration of a hill, placed in the hill's decoration container.</summary>
[Serializable]
public sealed class Decoration
{
    public string id = "";
    public Vector2 position;
    public Vector2 size;
    /// <summary>Degrees about the view axis.</summary>
    public float rotation;
    public bool flipX;

    public DecorationId decoIdEnum => MapEnum.Parse<DecorationId>(id);
}
