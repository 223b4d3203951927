namespace Crumbleon.Shots.Castle;

/// <summary>Which design table a destructible reads; the value's name is the table's name.</summary>
public enum ObjectTypeEnum
{
    block = 0,
    creature = 1,
}
