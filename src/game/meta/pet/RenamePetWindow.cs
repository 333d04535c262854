namespace Lumarok.Meta;

/// <summary>Gives the dog a name of the player's choosing.</summary>
public sealed class RenamePetWindow : Window
{
    [Inject] private readonly ApplicationSettings _settings = null!;

    private Button _renamePetButton = null!;
    private TextField _inputFieldPetName = null!;
    private Label _hint = null!;

    public event Action<string>? RenamePetButtonClicked;

    public string FieldText => _inputFieldPetName.Text;

    public override void Initialize(WindowOptions options)
    {
        base.Initialize(options);
        _renamePetButton.Clicked += () => RenamePetButtonClicked?.Invoke(_inputFieldPetName.Text);
    }

    /// <summary>The field starts from the dog's own name; while it is empty, the name its label goes by shows faded.</summary>
    public void InitializeByMediator(string petName)
    {
        _hint.Text = T.GetString(_settings.InitalPetName);
        _hint.Node.Active = petName.Length == 0;
        _inputFieldPetName.Propose(petName);
    }

    protected override Node Layout() => Theme.Window(T.GetString("Pet's name"), width: 900,
            Theme.Box(800, 300,
                Theme.Rays(420),
                new RigImage(PetView.RigName, loop: "idle").Node.Sized(300)),
            Theme.TextField(out _inputFieldPetName, out _hint, 700))
        .WithClose(out _closeButton)
        .WithActions(Theme.GreenButton(T.GetString("Rename"), out _renamePetButton).Named("RenamePetButton"))
        .Node;

    protected override Component? CreateMediator() => new RenamePetWindowMediator();
}

public sealed class RenamePetWindowMediator : Mediator<RenamePetWindow>
{
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly SetNewPetNameSignal _setNewPetNameSignal = null!;

    // A dog that the player has not named yet starts from an empty field: its label's default name is not its own, and
    // follows the language. That name stands in the field faded, as a hint.
    protected override void OnRegister()
    {
        View.RenamePetButtonClicked += OnRenamePetButtonClicked;
        View.InitializeByMediator(_player.PetName);
    }

    private void OnRenamePetButtonClicked(string newName)
    {
        _setNewPetNameSignal.Fire(NameLimit.Cut(newName));
        View.Close();
    }
}
