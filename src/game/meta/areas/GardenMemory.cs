using Lumarok.Events;

namespace Lumarok.Meta;

/// <summary>What the garden keeps between visits to the lobby. It lasts for the run and is never saved.</summary>
public sealed class GardenMemory
{
    /// <summary>A star that a purchase earned whose reward the player has not been offered yet.</summary>
    public int? UnpaidStar { get; set; }

    /// <summary>The dog greets the player on the first visit of a run.</summary>
    public bool EnterGame { get; set; } = true;

    public int Wins { get; set; }

    public int Loses { get; set; }

    public Dictionary<DecorationType, int> StorePages { get; } = [];

    public Dictionary<int, int> StoreWorldPages { get; } = [];

    public DecorationType StoreTab { get; set; } = DecorationType.Object;

    public StreakStages StreakStages { get; } = new();
}
