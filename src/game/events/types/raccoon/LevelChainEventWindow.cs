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

    /// <summary>The side of a reward's row under a gift or a chest.</summary>
    protected abstract float RewardSide { get; }

    /// <summary>Puts the rows of a reward into the container under a gift or a chest; coins have none.</summary>
    public void InitializeRewards(EventReward reward, Node container) =>
        container.With(GiftRewardRows.Of(reward, RewardSide).Select(view => view.Node));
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
