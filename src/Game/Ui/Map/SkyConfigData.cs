namespace Crumbleon.Ui.Map;

/// <summary>A change of sky along the map: the sky of the levels whose index is above <see cref="startAtLevelIndex"/>.</summary>
[Serializable]
public sealed class SkyConfigData
{
    public string skyType = "";
    public int startAtLevelIndex;

    public SkyType skyTypeEnum => MapEnum.Parse<SkyType>(skyType);
}
