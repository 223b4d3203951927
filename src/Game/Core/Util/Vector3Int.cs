namespace Crumbleon.Core.Util;

/// <summary>Three integers, stored as x, y and z (a calendar date in the configuration file).</summary>
public struct Vector3Int
{
    public int x;
    public int y;
    public int z;

    public Vector3Int(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }
}
