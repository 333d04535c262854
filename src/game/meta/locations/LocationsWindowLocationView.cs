namespace Lumarok.Meta;

/// <summary>
/// One area in a list of areas: its picture, its name, and a way there. A locked one covers its button with how many
/// stars open it, and the button does nothing until then.
/// </summary>
public class LocationsWindowLocationView(WorldPrototype world, bool isActive, bool isAvailable) : View
{
    public const float Width = 420;
    public const float Height = 460;

    private Button _switchButton = null!;

    public event Action? SwitchButtonClicked;

    public WorldPrototype World => world;

    public bool IsAvailable => isAvailable;

    public bool IsActive => isActive;

    public Node SwitchButtonNode { get; private set; } = null!;

    public Node LockView { get; private set; } = null!;

    public void OnSwitchClicked()
    {
        // A locked area lets nobody in, whatever covers its button.
        if (isAvailable && !isActive)
            SwitchButtonClicked?.Invoke();
    }

    protected override void Build()
    {
        var picture = new Image(DecorationStoreTabView.AreaIcon(world)) { Fit = ImageFit.Contain };
        picture.Color = Color.White.WithAlpha(isAvailable ? 1 : 0.5f);
        Node.Named($"{world.Sid}Location").Sized(Width, Height).With(
            Theme.Picture(Theme.Part("glow"), Width + 80, Height + 80).Keep(out var activeGlow),
            Theme.Card(Width, Height,
                picture.Node.Sized(Width - 40, 236).Pivoted(Anchor.Top).Anchored(Anchor.Top, 0, -20),
                Theme.Label(Theme.CaptionStyle(TextSize.Medium), Width - 40, 70, T.GetString(world.Name)).Anchored(Anchor.Center, 0, -58),
                Theme.GreenButton(T.GetString("Go"), out _switchButton, 240).Named("SwitchButton").Anchored(Anchor.Bottom, 0, isAvailable ? 80 : 76)
                    .Keep(out var switchButton),
                // A locked area keeps its way there, under the stars it still needs.
                Theme.Box(Width, 120,
                    Theme.Fill(Palette.Paper).Sized(Width - 30, 140).At(0, 2),
                    // On the faded picture, clear of the name below it.
                    Theme.Icon("lock", 100).At(0, 243),
                    // Medium, for the carousel draws the cards beside the middle one smaller.
                    Theme.Label(Theme.InkStyle(TextSize.Medium), Width - 50, 100, T.GetString("You need <sprite name=star>{0} to unlock this area!", world.NeedStars))
                        // Raised off the card's bottom edge, so that the second line does not run into its border.
                        ).Anchored(Anchor.Bottom, 0, 72).Keep(out var lockView),
                Theme.Caption(T.GetString("You are here"), TextSize.Medium).Anchored(Anchor.Bottom, 0, 80).Keep(out var activeView)));
        activeGlow.Active = activeView.Active = isActive;
        lockView.Active = !isAvailable;
        switchButton.Active = !isActive;
        (SwitchButtonNode, LockView) = (switchButton, lockView);
        _switchButton.Clicked += OnSwitchClicked;
    }
}

/// <summary>An area on the carousel. A locked one is backed out as well, so that the open ones stand out as it turns.</summary>
public sealed class AlternativeLocationsWindowLocationView(WorldPrototype world, bool isActive, bool isAvailable)
    : LocationsWindowLocationView(world, isActive, isAvailable)
{
    public Node BackOut { get; private set; } = null!;

    protected override void Build()
    {
        base.Build();
        BackOut = new Image(Theme.Part("card")) { Color = Palette.Backdrop.WithAlpha(0.3f) }.Node.Named("BackOut").Sized(Width, Height);
        LockView.Parent!.Add(BackOut);
        BackOut.SiblingIndex = LockView.SiblingIndex;
        BackOut.Active = !IsAvailable;
    }
}
