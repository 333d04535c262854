namespace Lumarok.Match3;

/// <summary>Asks for one run of the rules on the next frame.</summary>
public sealed class RequestGameIterationSignal : Signal;

public sealed class MainIterationSignal : Signal;

/// <summary>Every goal is met, or the board can no longer move: the level is to end.</summary>
public sealed class RequestGameFinishSignal : Signal;
