namespace Lumarok.Match3;

/// <summary>
/// Which slots a pass of falling must look at: those that lead into an empty slot, and the emitters. A piece can only
/// ever step into an empty slot, so the other slots would move nothing.
/// </summary>
/// <remarks>Slots, their exits and the emitters are laid out with the level and never change after.</remarks>
internal sealed class FallRoutes
{
    // By the index of a slot in the game's list: the slots whose exits lead into it.
    private readonly int[][] _feeders;
    private readonly int[] _emitters;
    private readonly bool[] _marked;

    public FallRoutes(Game game)
    {
        var slots = game.Slots;
        var index = new Dictionary<Slot, int>(slots.Length);
        for (var i = 0; i < slots.Length; i++)
            index[slots[i]] = i;

        var feeders = new List<int>[slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            foreach (var exit in slots[i].ExitNodes)
                (feeders[index[exit.Slot]] ??= []).Add(i);
        }

        _feeders = Array.ConvertAll(feeders, list => list?.ToArray() ?? []);
        _emitters = [.. Enumerable.Range(0, slots.Length).Where(i => slots[i].Emitter)];
        _marked = new bool[slots.Length];
    }

    /// <summary>Marks the slots of a new pass over the field as it stands.</summary>
    public void Begin(Slot[] slots)
    {
        Array.Clear(_marked);
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i].Element is null)
                Emptied(i);
        }

        foreach (var emitter in _emitters)
            _marked[emitter] = true;
    }

    public bool MayMove(int slot) => _marked[slot];

    /// <summary>The slot has been left empty: the pieces above it may follow.</summary>
    public void Emptied(int slot)
    {
        foreach (var feeder in _feeders[slot])
            _marked[feeder] = true;
    }
}
