using Lumarok.Meta;
using Lumarok.MobileServices;

namespace Lumarok;

/// <summary>
/// The profile of the person playing. It neither saves itself nor signals: whoever changes it does both.
/// Times are seconds of <see cref="IRealTime"/>.
/// </summary>
public sealed partial class Player(ApplicationSettings settings, IRealTime clock, IDevice? device = null)
{
    private const int AssumedLevelsInAnArea = 30;

    /// <summary>The device's identifier; a profile made without one asks the run it lives in.</summary>
    public string Id => (device ?? Runtime.CurrentOrNone?.Scenes.Project.Container?.TryResolve<IDevice>())?.Id ?? "";

    /// <summary>A tester, whose play is not reported.</summary>
    public bool Cheater { get; set; }

    /// <summary>The developer panels are on for this run.</summary>
    public bool CheatPanel { get; set; }

    /// <summary>The split-test group, whose level files come first; 0 is none.</summary>
    public int Cohort { get; set; }

    public string CustomChain { get; set; } = "";
    public string Chain => CustomChain.Length > 0 ? CustomChain : settings.DefaultLevelsChain;

    /// <summary>The next level to play.</summary>
    public int Level { get; set; }

    public int Experience
    {
        get;
        set
        {
            field = value;
            CalcStarsAmount();
        }
    }

    public int Stars { get; set; }

    /// <summary>The highest star whose reward has been paid.</summary>
    public int RewardedStars { get; set; }

    public int CurrentWorld { get; set; }

    /// <summary>By area id, the level at which the area was opened.</summary>
    public List<int> WorldLevels { get; } = [];

    /// <summary>The prototype ids of the decorations that were put away, oldest first.</summary>
    public List<int> ArchivedDecorations { get; } = [];

    public string SelfName { get; set; } = "";
    public string SelfAvatar { get; set; } = "";
    public string FacebookId { get; set; } = "";
    public string FacebookName { get; set; } = "";
    public string FacebookAvatar { get; set; } = "";
    public string Name => SelfName.Length > 0 ? SelfName : FacebookName;
    public string Avatar => SelfAvatar.Length > 0 ? SelfAvatar : FacebookAvatar;
    public bool FacebookConnected => FacebookId.Length > 0;

    /// <summary>The server's copy as last seen in this run.</summary>
    public RemoteGameProfile? RemoteGameProfile { get; set; }

    public int LastRemoteSyncTime { get; set; }
    public bool RemoteSyncInProgress { get; set; }

    /// <summary>The level of the server copy that the player refused to load.</summary>
    public int DiscardRemoteSyncLevel { get; set; }

    private int Now => clock.Now();

    public void AccrueExperience(int amount) => Experience += amount;

    public void CalcStarsAmount() => Stars = settings.StarsPoints.TakeWhile(points => points <= Experience).Count();

    /// <summary>The total experience at which this many stars are reached; 0 outside the table.</summary>
    public int GetNeededExperience(int stars) => settings.StarsPoints.ElementAtOrDefault(stars - 1);

    public StarReward? GetRewardForStar(int star) => settings.StarRewardsByStar.ElementAtOrDefault(star - 1);

    /// <summary>Makes <see cref="WorldLevels"/> end with this area, guessing at entries that are missing.</summary>
    public void FillWorldLevels(int currentWorldId)
    {
        while (WorldLevels.Count > currentWorldId + 1)
            WorldLevels.RemoveAt(WorldLevels.Count - 1);
        while (WorldLevels.Count < currentWorldId)
            WorldLevels.Add(0);
        if (WorldLevels.Count == currentWorldId)
            WorldLevels.Add(Math.Max(0, Level - AssumedLevelsInAnArea));
    }

    public void OpenWorld(int newWorldId)
    {
        FillWorldLevels(newWorldId - 1);
        WorldLevels.Add(Level);
    }
}
