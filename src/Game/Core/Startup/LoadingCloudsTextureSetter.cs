using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Levels.Environment;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Core.Startup;

/// <summary>The loading clouds' pictures, one per time of day (and a snowy night).</summary>
public struct Clouds
{
    public Texture2D? day;
    public Texture2D? sunset;
    public Texture2D? night;
    public Texture2D? sunrise;
    public Texture2D? boss;
    public Texture2D? night_snow;
}

/// <summary>Paints the loading clouds in the light of the level about to load.</summary>
public class LoadingCloudsTextureSetter : Behaviour
{
    public Clouds clouds;
    public List<RawImage> rawImages = new();

    protected override void Start() => HybridLevelLoadingRule.OnNextChangeWorldOnly += OnNextWorld;

    protected override void OnDestroy() => HybridLevelLoadingRule.OnNextChangeWorldOnly -= OnNextWorld;

    private void OnNextWorld(HybridLoadingLevelMeta meta) => Apply(meta.worldTheme, meta.levelTheme);

    /// <summary>The picture for a time of day: the snowy night in the snow world; none for a level without a time of day.</summary>
    public Texture2D? TextureFor(WorldTheme world, LevelTheme time) => time switch
    {
        LevelTheme.BOSS => clouds.boss,
        LevelTheme.DAY => clouds.day,
        LevelTheme.NIGHT => world == WorldTheme.SNOW ? clouds.night_snow : clouds.night,
        LevelTheme.SUNRISE => clouds.sunrise,
        LevelTheme.SUNSET => clouds.sunset,
        _ => null,
    };

    /// <summary>
    /// Every cloud image shows the picture of <paramref name="time"/>. Without one the clouds keep the picture they
    /// have: an image with no picture is drawn as a plain box, which no sky should show.
    /// </summary>
    public void Apply(WorldTheme world, LevelTheme time)
    {
        var texture = TextureFor(world, time);
        if (texture == null) return;
        foreach (var image in rawImages)
            if (image != null) image.Texture = texture;
    }
}
