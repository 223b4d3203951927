using Crumbleon.Engine.Rendering;

namespace Crumbleon.Engine.Ui.Drawing;

/// <summary>Implemented by a drawing backend that can put the UI on screen (the window's renderer); the headless host has none.</summary>
public interface IUiDrawBackend
{
    /// <summary>Draws the triangles of the list over whatever the cameras drew, in list order.</summary>
    void DrawUi(UiDrawList list);

    /// <summary>Frees the GPU copy of a texture the UI no longer draws (a label's old picture size).</summary>
    void ReleaseTexture(Texture2D texture);
}
