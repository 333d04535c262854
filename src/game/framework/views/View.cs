namespace Lumarok;

/// <summary>A passive piece of the screen: it raises events for what the player does and holds no game rules.</summary>
public abstract class View : Listener;
