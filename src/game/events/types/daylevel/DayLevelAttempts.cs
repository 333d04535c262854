namespace Lumarok.Events;

/// <summary>The three tries of the day as markers: a used try shows locked, one still to come shows ready.</summary>
public sealed class DayLevelAttempts : View
{
    private const float Side = 84;

    private readonly Node[] _attemptsLock = new Node[DayLevelEvent.MaxAttempts];
    private readonly Node[] _attemptsActive = new Node[DayLevelEvent.MaxAttempts];

    public int Used => _attemptsLock.Count(marker => marker.Active);

    public void Show(int attempts)
    {
        for (var index = 0; index < DayLevelEvent.MaxAttempts; index++)
        {
            _attemptsLock[index].Active = index < attempts;
            _attemptsActive[index].Active = index >= attempts;
        }
    }

    /// <summary>What the launch window tells of the tries; on a used-up day it says what it says on a fresh one.</summary>
    public static string Sentence(int attempts) => attempts switch
    {
        2 => T.GetString("You have one more attempt left!"),
        1 => T.GetString("You have two more attempts left!"),
        _ => T.GetString("Beat the level in 3 attempts!"),
    };

    protected override void Build()
    {
        var row = Theme.Row(14);
        for (var index = 0; index < DayLevelEvent.MaxAttempts; index++)
        {
            _attemptsLock[index] = Theme.Picture("events/day_level/attempt_locked", Side).Hidden();
            _attemptsActive[index] = Theme.Picture("events/day_level/attempt_active", Side);
            row.Add(Theme.Box(Side, Side, _attemptsLock[index], _attemptsActive[index]));
        }

        Node.Sized(3 * Side + 28, Side).Add(row);
    }
}
