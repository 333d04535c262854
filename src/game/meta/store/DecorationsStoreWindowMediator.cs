/*
 * Feeds the store window with what is for sale and what the player has, and turns the window's
 * events into signals. On registration it hooks the events first, then counts the stored
 * decorations and hands everything over in one call. A later click closes the window and only then
 * fires the signal to acquire.
 */
namespace Lumarok.Meta;

public sealed class DecorationsStoreWindowMediator : Mediator<DecorationsStoreWindow>
{
    [Inject] private readonly MetaGame _metaGame = null!;
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly GardenMemory _memory = null!;
    [Inject] private readonly AcquireDecorationSignal _acquireDecorationSignal = null!;
    [Inject] private readonly DecorationViewedSignal _decorationViewedSignal = null!;

    protected override void OnRegister()
    {
        View.AcquireDecorationButtonClicked += OnAcquireDecorationButtonClicked;
        // Hooked before InitializeByMediator, which fills the first page and raises
        // DecorationViewed for the new items on it.
        View.DecorationViewed += _decorationViewedSignal.Fire;
        View.InitializeByMediator(
            new StoreContents(_metaGame.DecorationPrototypes, _metaGame.WorldPrototypes, _metaGame.ExperienceByDecorations, CountStored()),
            _player.Level,
            _player.Stars,
            _player.WorldLevels,
            _metaGame.CurrentWorld?.PrototypeId ?? _player.CurrentWorld,
            _memory);
    }

    /// <summary>A stored id that this version does not know stays in storage, uncounted, for a version that does.</summary>
    private Dictionary<DecorationPrototype, int> CountStored()
    {
        // Known stored ids 5, 5 and 7 give counts of 2 and 1. A decoration with no stored copy
        // gets no key at all, and the window's ContainsKey checks rely on that.
        var counts = new Dictionary<DecorationPrototype, int>();
        foreach (var id in _player.ArchivedDecorations)
        {
            if (Array.Find(_metaGame.DecorationPrototypes, decoration => decoration.Id == id) is { } prototype)
                counts[prototype] = counts.GetValueOrDefault(prototype) + 1;
        }

        return counts;
    }

    private void OnAcquireDecorationButtonClicked(int decorationId)
    {
        View.Close();
        _acquireDecorationSignal.Fire(decorationId);
    }
}
