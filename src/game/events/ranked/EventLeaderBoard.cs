namespace Lumarok.Events;

/// <summary>One row of a contest's table. Equal scores share a <see cref="Rank"/>: 90, 80, 80, 70 rank 1, 2, 2, 4.</summary>
public sealed record LeaderboardRecord(string UserId, int Score, string Name, string Avatar)
{
    public int Rank { get; init; }
}

/// <summary>A group's table. Asking about an id that has no row throws.</summary>
public interface IEventLeaderBoard
{
    /// <summary>Replaces the id's row if there is one.</summary>
    void Add(string userId, int score, string name, string avatar);

    /// <summary>In the order in which they were added.</summary>
    LeaderboardRecord[] GetAllRecords();

    /// <summary>The best rows first; of equal ones, the one that was added first.</summary>
    LeaderboardRecord[] GetRecordsByRanks(int limit = int.MaxValue);

    int GetUserRank(string userId);
    int GetScore(string userId);
    void SetScore(string userId, int score);
    void IncreaseScore(string userId, int delta);
    void ResetScore(string userId);
    bool HasRecord(string userId);
    void Clear();
}

/// <summary>A table has a few dozen rows, so ranks are worked out whenever they are asked for.</summary>
public sealed class EventLeaderBoard : IEventLeaderBoard
{
    private readonly OrderedDictionary<string, LeaderboardRecord> _records = [];

    public void Add(string userId, int score, string name, string avatar) =>
        _records[userId] = new LeaderboardRecord(userId, score, name, avatar);

    public LeaderboardRecord[] GetAllRecords() => [.. _records.Values.Select(record => record with { Rank = RankOf(record.Score) })];

    public LeaderboardRecord[] GetRecordsByRanks(int limit = int.MaxValue) =>
        [.. GetAllRecords().OrderBy(record => record.Rank).Take(limit)];

    public int GetUserRank(string userId) => RankOf(GetScore(userId));

    public int GetScore(string userId) => Require(userId).Score;

    public void SetScore(string userId, int score) => _records[userId] = Require(userId) with { Score = score };

    public void IncreaseScore(string userId, int delta) => SetScore(userId, GetScore(userId) + delta);

    public void ResetScore(string userId) => SetScore(userId, 0);

    public bool HasRecord(string userId) => _records.ContainsKey(userId);

    public void Clear() => _records.Clear();

    private int RankOf(int score) => 1 + _records.Values.Count(record => record.Score > score);

    private LeaderboardRecord Require(string userId) =>
        _records.TryGetValue(userId, out var record) ? record : throw new KeyNotFoundException("Unknown user id");
}
