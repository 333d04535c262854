/*
 * Lets the player edit a name and pick an avatar, and passes both on only when Save is tapped. The
 * mediator fills the window from the player's data; after that, an avatar tap or a Facebook login
 * changes the window's own fields, and UpdateElementsConfiguration redraws from them. The chosen
 * avatar is one string with three meanings: empty for the Facebook picture, text containing "//"
 * for an address to load, anything else for a sprite in the avatar folder. The avatar buttons only
 * report taps, and the window decides which of them is checked.
 */
namespace Lumarok.Meta;

/// <summary>The name and the picture under which the player appears in the contests.</summary>
public sealed class EditProfileWindow : Window
{
    /// <summary>
    /// Used in both directions: this length plus one for the slash is cut off a sprite's name to
    /// get the avatar's name, and the folder is put back in front to find the sprite again. From
    /// "ui/avatars/12" eleven characters go and "12" is left.
    /// </summary>
    public const string AvatarFolder = "ui/avatars";

    private readonly Dictionary<string, EditProfileWindowAvatarButtonView> _avatarButtons = [];
    /// <summary>
    /// The fields marked null! are filled while Layout runs, through its out arguments and Keep, so
    /// nothing may read them before that.
    /// </summary>
    private Button _saveButton = null!;
    private Button _facebookButton = null!;
    private TextField _nameFieldInput = null!;
    private Label _placeholder = null!;
    private NetworkImage _mainImage = null!;
    private Node _avatarGrid = null!;
    private EditProfileWindowAvatarButtonView _facebookAvatarButtonView = null!;
    private string _userId = "";
    private string _userAvatar = "";
    private bool _facebookConnected;
    private string _facebookName = "";
    private string _facebookAvatar = "";

    public event Action<string, string>? SaveButtonClicked;

    public event Action? FacebookButtonClicked;

    public string Placeholder => _placeholder.Text;

    public IReadOnlyDictionary<string, EditProfileWindowAvatarButtonView> AvatarButtons => _avatarButtons;

    public bool ConnectShown => _facebookButton.Node.Active;

    /// <summary>
    /// Meant to run once for a window: a second call would add the avatars to the grid again, and
    /// one tap on Save would then raise its event twice.
    /// </summary>
    public override void Initialize(WindowOptions options)
    {
        base.Initialize(options);
        _facebookAvatarButtonView.Initialize(_facebookAvatar, preselected: false);
        _facebookAvatarButtonView.ToggleButtonClicked += () => UpdateUserAvatar("");
        foreach (var sprite in ExtractSpritesFromAtlas())
        {
            var button = new EditProfileWindowAvatarButtonView($"Avatar_{sprite.Name}");
            _avatarGrid.Add(button.Node);
            button.Initialize(sprite, preselected: false);
            // The short name is what gets stored and compared, not the full sprite name. It is
            // declared inside the loop, so each click handler keeps the name of its own avatar.
            var name = sprite.Name[(AvatarFolder.Length + 1)..];
            button.ToggleButtonClicked += () => UpdateUserAvatar(name);
            _avatarButtons[name] = button;
        }

        _saveButton.Clicked += () => SaveButtonClicked?.Invoke(_nameFieldInput.Text, _userAvatar);
        _nameFieldInput.Changed += text => _placeholder.Node.Active = text.Length == 0;
        _facebookButton.Clicked += () => FacebookButtonClicked?.Invoke();
    }

    /// <summary>The avatars in the order of their leading numbers, so that 10 follows 9.</summary>
    public Sprite[] ExtractSpritesFromAtlas()
    {
        var comparer = new NumericStringComparer();
        // The folder and "(Clone)" are dropped only from the key used for sorting; the sprites
        // returned keep their full names, which Initialize cuts again.
        return [.. Runtime.Sprites.InFolder(AvatarFolder).OrderBy(sprite => sprite.Name[(AvatarFolder.Length + 1)..].Replace("(Clone)", ""), comparer)];
    }

    public void InitializeByMediator(string userId, string userName, string userAvatar, bool facebookConnected, string facebookName, string facebookAvatar)
    {
        (_userId, _userAvatar) = (userId, userAvatar);
        (_facebookConnected, _facebookName, _facebookAvatar) = (facebookConnected, facebookName, facebookAvatar);
        _nameFieldInput.Text = userName;
        // Set here directly, so that the hint is right from the start without relying on the field
        // to raise Changed when code sets its text.
        _placeholder.Node.Active = userName.Length == 0;
        UpdateElementsConfiguration();
    }

    /// <summary>
    /// Leaves the typed name and the chosen avatar alone. A login therefore changes the large
    /// picture only if the chosen avatar is empty, while the hint and the Facebook buttons follow
    /// at once.
    /// </summary>
    public void UpdateFacebookState(bool facebookConnected, string facebookName, string facebookAvatar)
    {
        (_facebookConnected, _facebookName, _facebookAvatar) = (facebookConnected, facebookName, facebookAvatar);
        UpdateElementsConfiguration();
    }

    public void UpdateUserAvatar(string avatar)
    {
        _userAvatar = avatar;
        UpdateElementsConfiguration();
    }

    public void UpdateElementsConfiguration()
    {
        // Redraws from the fields alone, so it can be called after any change to them. An avatar
        // that is not a name from the grid, such as an address, clears the checks there.
        foreach (var (name, button) in _avatarButtons)
            button.Selected = name == _userAvatar;
        _facebookButton.Node.Active = !_facebookConnected;
        // A connected account may still have no picture, and then its avatar button stays hidden
        // although the Connect button is hidden too.
        var socialPicture = _facebookConnected && _facebookAvatar.Length > 0;
        _facebookAvatarButtonView.Node.Active = socialPicture;
        if (socialPicture)
        {
            _facebookAvatarButtonView.UpdateImage(_facebookAvatar);
            _facebookAvatarButtonView.Selected = _userAvatar.Length == 0;
        }

        // The hint is only shown, never saved: Save sends the text of the field, which is empty if
        // nothing was typed.
        _placeholder.Text = _facebookConnected && _facebookName.Length > 0 ? _facebookName : Helpers.MakeDefaultUserName(_userId);
        // With an empty avatar and no Facebook picture nothing is loaded, and the image keeps what
        // it had, which in a new window is the person icon from Layout.
        if (_userAvatar.Length == 0)
        {
            if (socialPicture)
                _mainImage.LoadImage(_facebookAvatar);
        }
        else if (_userAvatar.Contains("//", StringComparison.Ordinal))
        {
            _mainImage.LoadImage(_userAvatar);
        }
        else if (Runtime.Sprites.TryGet($"{AvatarFolder}/{_userAvatar}", out var sprite))
        {
            // The name is looked up with the folder in front; if there is no such sprite, the
            // image stays as it was.
            _mainImage.LoadImage(sprite);
        }
    }

    protected override Node Layout() => Theme.Window(T.GetString("Profile"), width: 1500,
            Theme.Row(50,
                Theme.Column(24,
                    Theme.Well(300, 300, new NetworkImage("ui/icons/person") { Fit = ImageFit.Contain }.Node.Sized(260).Keep(out _mainImage)),
                    Theme.Box(460, 104,
                        Theme.TextField(out _nameFieldInput, 460),
                        Theme.Label(Theme.InkStyle(TextSize.Medium) with { Color = Palette.Ink.WithAlpha(0.45f) }, 400, 80).Keep(out _placeholder))),
                Theme.Column(20,
                    new GridLayout(new Vector2(170, 170), perLine: 5).Node.Sized(850, 340).Keep(out _avatarGrid),
                    Theme.Row(20,
                        new EditProfileWindowAvatarButtonView("FacebookAvatar").Node.Keep(out _facebookAvatarButtonView),
                        Theme.BlueButton(T.GetString("Connect"), out _facebookButton, 400).Named("ConnectButton")))))
        .WithClose(out _closeButton)
        .WithActions(Theme.GreenButton(T.GetString("Save"), out _saveButton).Named("SaveProfileButton"))
        .Node;

    protected override Component? CreateMediator() => new EditProfileWindowMediator();
}

public sealed class EditProfileWindowAvatarButtonView(string name) : View
{
    private NetworkImage _image = null!;
    private Node _checkbox = null!;
    private Button _mainButton = null!;

    public event Action? ToggleButtonClicked;

    public bool Selected
    {
        get;
        set
        {
            // An unchanged value returns before the redraw, so the window can assign this to every
            // button on each update and only those that change touch their check mark.
            if (field == value)
                return;

            field = value;
            UpdateElementsConfiguration();
        }
    }

    public void Initialize(string? imageURL, bool preselected)
    {
        _image.LoadImage(imageURL);
        Hook(preselected);
    }

    public void Initialize(Sprite sprite, bool preselected)
    {
        _image.LoadImage(sprite);
        Hook(preselected);
    }

    /// <summary>
    /// Changes the picture only, leaving the click handler and the check mark as they are, so the
    /// window can call it on each redraw.
    /// </summary>
    public void UpdateImage(string imageUrl) => _image.LoadImage(imageUrl);

    public void UpdateElementsConfiguration() => _checkbox.Active = Selected;

    protected override void Build() => Node.Named(name).Sized(160).With(
        Theme.Pressable(
            Theme.Card(160, 160,
                new NetworkImage("ui/icons/person") { Fit = ImageFit.Contain }.Node.Sized(130).Keep(out _image),
                Theme.Icon("check", 70).Anchored(Anchor.BottomRight, -20, 20).Keep(out _checkbox)),
            out _mainButton));

    private void Hook(bool preselected)
    {
        // Clearing first keeps a repeated Initialize from raising ToggleButtonClicked twice for
        // one tap.
        _mainButton.ClearListeners();
        _mainButton.Clicked += () => ToggleButtonClicked?.Invoke();
        Selected = preselected;
        // Needed besides the assignment above: on a new button, setting Selected to false changes
        // nothing and returns early, so the check mark would never be matched to it.
        UpdateElementsConfiguration();
    }
}

public sealed class EditProfileWindowMediator : Mediator<EditProfileWindow>
{
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly UpdateUserProfileSignal _updateUserProfileSignal = null!;
    [Inject] private readonly LogInUsingFacebookSignal _logInUsingFacebookSignal = null!;
    [Inject] private readonly FacebookLoggedInSignal _facebookLoggedInSignal = null!;

    protected override void OnRegister()
    {
        Listen(_facebookLoggedInSignal, OnFacebookLoggedIn);
        View.FacebookButtonClicked += OnFacebookButtonClicked;
        View.SaveButtonClicked += OnSaveButtonClicked;
        // Comes after the subscriptions and copies the player's values into the window, where
        // edits stay until Save; closing in any other way fires no update.
        View.InitializeByMediator(_player.Id, _player.SelfName, _player.SelfAvatar, _player.FacebookConnected, _player.FacebookName, _player.FacebookAvatar);
    }

    /// <summary>A login made here or elsewhere while the window is open brings the account's name and picture.</summary>
    private void OnFacebookLoggedIn() => View.UpdateFacebookState(true, _player.FacebookName, _player.FacebookAvatar);

    private void OnFacebookButtonClicked() => _logInUsingFacebookSignal.Fire();

    private void OnSaveButtonClicked(string userName, string userAvatar)
    {
        // The length limit is applied here and not while typing, so the name that is sent can be
        // shorter than the one in the field.
        _updateUserProfileSignal.Fire(new UpdateUserProfileOptions(NameLimit.Cut(userName), userAvatar));
        View.Close();
    }
}
