namespace Lumarok.Meta;

/// <summary>What one visit to the lobby leaves for the next. It lasts for the run and is never saved.</summary>
public sealed class LobbyMemory
{
    public bool FirstSceneOpening { get; set; } = true;
}
