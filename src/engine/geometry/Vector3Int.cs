/*
 * Holds three whole coordinates, compared by value and printed like (1, 2, 3).
 */
namespace Lumarok.Engine;

public readonly record struct Vector3Int(int X, int Y, int Z)
{
    public override string ToString() => $"({X}, {Y}, {Z})";
}
