using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Ui.Drawing;

/// <summary>What a graphic inherits from above when it is drawn: the canvas-group alpha and the masks' clip (screen pixels).</summary>
public readonly record struct UiDrawContext(float Alpha, Rect? Clip);
