namespace Lumarok;

public static class InfinityLivesHelpers
{
    /// <summary>In the largest unit that fits, rounded up.</summary>
    public static string TimeToString(int seconds) => seconds switch
    {
        < 60 => T.GetString("{0} s.", seconds),
        < 3600 => T.GetString("{0} m.", (int)Math.Ceiling(seconds / 60.0)),
        _ => T.GetString("{0} h.", (int)Math.Ceiling(seconds / 3600.0)),
    };
}
