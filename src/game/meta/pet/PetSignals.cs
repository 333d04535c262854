namespace Lumarok.Meta;

public sealed class FeedPetSignal : Signal;

/// <summary>The dog was fed, and paid so many coins and crystals.</summary>
public sealed class PetFedSignal : Signal<int, int>;

public sealed class SetNewPetNameSignal : Signal<string>;

public sealed class PetNameUpdateSignal : Signal<string>;
