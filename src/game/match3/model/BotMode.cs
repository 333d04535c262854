namespace Lumarok.Match3;

public enum BotMode
{
    /// <summary>Plays the same level again and again.</summary>
    Single,

    /// <summary>Goes on to the next level.</summary>
    Chain,
}

public sealed class ActivateBotModeSignal : Signal<BotMode>;
