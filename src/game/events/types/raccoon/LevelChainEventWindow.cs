namespace Lumarok.Events;

/// <summary>The one body of the raccoon's and the treasure's windows: their progress along a short chain of levels.</summary>
public abstract class LevelChainEventWindow<TEvent>(EventLook look) : EventWindow(look)
    where TEvent : LevelChainEvent
{
    /// <summary>Levels won, and of how many.</summary>
    public (int Level, int Max) Progress { get; private set; }

    public void InitializeByMediator(TEvent chain)
    {
        Progress = (chain.Level, chain.Length);
        Fill(chain);
    }

    protected abstract void Fill(TEvent chain);

    /// <summary>Under a gift or a chest.</summary>
    public static IEnumerable<View> InitializeRewards(EventReward reward, float side) => GiftRewardRows.Of(reward, side);

    protected static Node Rewards(EventReward reward, float side) => Theme.Row(6, InitializeRewards(reward, side).Select(view => view.Node));
}

/// <summary>Fills the window once; its play launches the chain's next level while one is left, and otherwise only closes.</summary>
public abstract class LevelChainEventWindowMediator<TEvent, TView> : EventWindowMediator<TEvent, TView>
    where TEvent : LevelChainEvent
    where TView : LevelChainEventWindow<TEvent>
{
    protected override void OnRegister()
    {
        base.OnRegister();
        if (Event is { } chain)
            InitializeView(chain);
    }

    protected virtual void InitializeView(TEvent chain) => View.InitializeByMediator(chain);

    protected override string Status(TEvent gameEvent) => T.GetString("Levels won: {0} of {1}", gameEvent.Level, gameEvent.Length);

    protected override bool CanPlay(TEvent gameEvent) => gameEvent.Level < gameEvent.Length;

    // The window hands out no reward of its own: the reward window comes after the level instead.
    protected override bool CanCollect(TEvent gameEvent) => false;
}
