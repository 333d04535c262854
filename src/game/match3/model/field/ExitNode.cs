namespace Lumarok.Match3;

[Flags]
public enum WallType { None = 0, Top = 1, Right = 2, Bottom = 4, Left = 8 }

public enum ExitNodeType { Portal, Side, Primary }

/// <summary>One way out of a slot for a falling element.</summary>
public readonly record struct ExitNode(Slot Slot, ExitNodeType Type);
