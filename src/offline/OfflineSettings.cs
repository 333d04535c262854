namespace Lumarok.Offline;

/// <summary>The part of "settings.json" that only the stand-ins read.</summary>
public sealed class OfflineSettings
{
    /// <summary>The one account that the social login can log in as.</summary>
    public TestAccount? TestAccount { get; init; }
}

public sealed class TestAccount
{
    public string Id { get; init; } = "test-account";
    public string Name { get; init; } = "";

    /// <summary>The address of a picture; empty for none.</summary>
    public string Avatar { get; init; } = "";
}
