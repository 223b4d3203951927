namespace Crumbleon.Core.Text;

/// <summary>A label that shows a localised text; the manager calls <see cref="Localize"/> on scene loads and language changes.</summary>
public interface ILocalizedText
{
    void Localize();
}
