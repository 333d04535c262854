namespace Lumarok.Meta;

/// <summary>One area of the garden, with what the player has placed in it.</summary>
public sealed class World(WorldPrototype prototype) : IDisposable
{
    public List<Decoration> Decorations { get; } = [];

    /// <summary>The decorations that can be given a view.</summary>
    public IEnumerable<Decoration> KnownDecorations => Decorations.Where(decoration => decoration.HasPrototype);

    public int PrototypeId => prototype.Id;
    public string Sid => prototype.Sid;
    public string Name => prototype.Name;
    public int NeedStars => prototype.NeedStars;

    public void Dispose() => Decorations.Clear();
}
