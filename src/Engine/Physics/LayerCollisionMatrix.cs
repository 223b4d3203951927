namespace Crumbleon.Engine.Physics;

/// <summary>Which of the 32 layers collide with which; symmetric, everything collides by default.</summary>
internal sealed class LayerCollisionMatrix
{
    private readonly uint[] collidesWith = new uint[32];

    public LayerCollisionMatrix()
    {
        Array.Fill(collidesWith, uint.MaxValue);
    }

    /// <summary>Increases whenever the matrix changes, so pair caches know to look again.</summary>
    public int Version { get; private set; }

    public bool Collides(int a, int b) => (collidesWith[a & 31] & (1u << (b & 31))) != 0;

    public void Ignore(int a, int b, bool ignore)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31)
            throw new ArgumentOutOfRangeException(a is < 0 or > 31 ? nameof(a) : nameof(b), "Layers run from 0 to 31.");
        if (ignore)
        {
            collidesWith[a] &= ~(1u << b);
            collidesWith[b] &= ~(1u << a);
        }
        else
        {
            collidesWith[a] |= 1u << b;
            collidesWith[b] |= 1u << a;
        }
        Version++;
    }

    /// <summary>The layer mask of everything layer <paramref name="layer"/> collides with.</summary>
    public int MaskOf(int layer) => unchecked((int)collidesWith[layer & 31]);
}
