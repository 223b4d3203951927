namespace Crumbleon.Core.Util;

/// <summary>
/// Arithmetic on stored balances (magic, coins, gems, shot stock, lives, pending seconds, end times) that stops at the
/// type's greatest or least value instead of wrapping round: a wrapped balance turns negative, and a negative balance
/// makes the whole profile unloadable, so a gift to a full purse keeps the purse full.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static long Add(long a, long b) => (long)Int128.Clamp((Int128)a + b, long.MinValue, long.MaxValue);

    public static int Multiply(int a, int b) => (int)Math.Clamp((long)a * b, int.MinValue, int.MaxValue);

    public static long Multiply(long a, long b) => (long)Int128.Clamp((Int128)a * b, long.MinValue, long.MaxValue);

    /// <summary>What is left of <paramref name="balance"/> after taking <paramref name="amount"/> away; never below 0.</summary>
    public static int TakeAway(int balance, int amount) => (int)Math.Clamp((long)balance - amount, 0, int.MaxValue);
}
