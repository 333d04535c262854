/*
 * Answers to the two offers, without payload: the commands look up the goods themselves.
 */
namespace Lumarok.Match3;

public sealed class BuyMovesSignal : Signal;

public sealed class BuyDirectMovesSignal : Signal;

public sealed class RejectMovesBuyingSignal : Signal;

public sealed class BuyFloatsMovesSignal : Signal;

public sealed class RejectFloatsMovesBuyingSignal : Signal;
