namespace Crumbleon.Engine.Ui.Graphics;

/// <summary>How an image fills its rectangle: stretched whole, 9-sliced by the sprite's border, or partly filled.</summary>
public enum ImageType { Simple, Sliced, Filled }

/// <summary>The shape a filled image grows in.</summary>
public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

/// <summary>Where a fill starts. Horizontal: Left, Right; vertical: Bottom, Top; Radial360 and Radial180: Bottom,
/// Right, Top, Left (the start direction or edge); Radial90: the corner, BottomLeft to BottomRight clockwise.</summary>
public enum FillOrigin { Bottom = 0, Right = 1, Top = 2, Left = 3, BottomLeft = 4, TopLeft = 5, TopRight = 6, BottomRight = 7 }
