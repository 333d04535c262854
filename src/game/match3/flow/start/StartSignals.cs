/*
 * Declares the signals for switching scenes, which carry a nullable record, and for a level's
 * start, which carry nothing.
 */
namespace Lumarok.Match3;

public sealed class SwitchToGameSignal : Signal<StartGameOptions?>;

public sealed class SwitchToLobbySignal : Signal<GameResult?>;

public sealed class InitGameSignal : Signal;

public sealed class GameInitedSignal : Signal;

public sealed class StartGameSignal : Signal;

public sealed class GameStartedSignal : Signal;
