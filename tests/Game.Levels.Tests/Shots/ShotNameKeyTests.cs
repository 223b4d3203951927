/*
 * Walks every group of a freshly created catalogue through every language and requires a text that
 * is not blank under the group's name key. The catalogue is created after the shot content is
 * registered, and the static instance is put back afterwards.
 */
using Crumbleon.Content;
using Crumbleon.Core.Text;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Shots;

/// <summary>Every shot kind of the game's catalogue names a text the localisation table holds in all its languages.</summary>
public sealed class ShotNameKeyTests : IDisposable
{
    /// <summary>
    /// Saved before the test touches the catalogue, so that Dispose can restore it.
    /// </summary>
    private readonly ProjectileGroups? previous = ProjectileGroups.Instance;
    private readonly Engine.Hosting.HeadlessHost host = new();

    public void Dispose()
    {
        ProjectileGroups.Instance = previous;
        host.Dispose();
    }

    [Fact]
    public void EveryKindsNameKeyHasATextInEveryLanguage()
    {
        ShotContent.Register();
        var catalogue = ShotTemplates.CreateCatalogue();
        // With an empty catalogue the loops below would pass without checking anything.
        Assert.NotEmpty(catalogue.projectileGroups);
        foreach (var group in catalogue.projectileGroups)
            foreach (var language in LanguageCodes.All)
            {
                var table = LocalizationManager.GetTable(language);
                Assert.True(table.TryGetValue(group.nameLocalizeString, out var text) && !string.IsNullOrWhiteSpace(text),
                    $"{group.projType}: {group.nameLocalizeString} has no {language} text");
            }
        // A fragment kind shows the name of the splitter it comes from.
        Assert.Equal("TXT_SHOT_SPLITTER", catalogue.GetProjectileLocalizeString(ProjectileType.Post_Splitter));
    }
}
