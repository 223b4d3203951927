namespace Crumbleon.Core.Config;

/// <summary>A colour as the configuration file writes it: red, green, blue and alpha from 0 to 1.</summary>
public struct ConfigColor
{
    public float r;
    public float g;
    public float b;
    public float a;

    public ConfigColor(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }
}
