/*
 * Signals without a payload: two named for requests, and four that the login and logout commands
 * fire.
 */
namespace Lumarok;

public sealed class LogInUsingFacebookSignal : Signal;

public sealed class LogOutFacebookSignal : Signal;

public sealed class FacebookLogingStartedSignal : Signal;

public sealed class FacebookLoggedInSignal : Signal;

public sealed class FacebookLogingFailedSignal : Signal;

public sealed class FacebookLoggedOutSignal : Signal;
