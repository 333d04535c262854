namespace Lumarok.Match3;

/// <summary>Anything that lies in a slot: an element or a floor.</summary>
public interface INode
{
    int Uid { get; }

    /// <summary>Throws for a node that is not <see cref="IsOnBoard"/>.</summary>
    Slot Slot { get; set; }

    /// <summary>False until a slot takes the node (a wrapped element may never be given one), and after its disposal.</summary>
    bool IsOnBoard { get; }

    bool NotBusy { get; }

    /// <summary>Whether any hit at all can take this kind.</summary>
    bool Removable { get; }

    bool Removed { get; }

    /// <summary>Whether this hit takes the node now.</summary>
    bool CanBeRemoved(RemoveElementOptions options);

    void Remove();

    /// <summary>The node has left the board for good.</summary>
    void Dispose();
}
