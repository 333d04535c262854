/*
 * Shows the dog's name under it, fading in, resting and fading out again. Initialize supplies the
 * dog and its name, ShowName starts the cycle, and LateUpdate keeps the label on the dog while
 * IsShown is true. Both fades run through the one _sequence field, so starting either kills what
 * ran before.
 */
namespace Lumarok.Meta;

/// <summary>The dog's name, which shows for a while under it whenever it is clicked.</summary>
public sealed class DogNameView : View, ILateUpdate
{
    private const float FadeTime = 0.8f;

    [Inject] private readonly ApplicationSettings _settings = null!;

    private readonly TextRenderer _petNameLabel = new("", Theme.CaptionStyle(TextSize.Medium)) { SortingOrder = DogBubbleView.SortingOrder };
    private PetView? _petView;
    private string _petName = "";
    private Tween? _sequence;

    public float TimeShowName { get; init; } = 4;

    public bool IsShown { get; private set; }

    public string Text => _petNameLabel.Text;

    public void Initialize(PetView petView, string petName) => (_petView, _petName) = (petView, petName);

    public void LateUpdate()
    {
        if (!IsShown || _petView is null)
            return;

        UpdatePetNameValue();
        Node.WorldPosition = _petView.Node.WorldPosition + new Vector2(0, -0.25f);
    }

    public void ShowName()
    {
        // IsShown stays true until the fade out has ended, so a click during that fade is ignored
        // too and does not bring the name back.
        if (IsShown)
            return;

        IsShown = true;
        Node.Active = true;
        _petNameLabel.Alpha = 0;
        UpdatePetNameValue();
        _sequence?.Kill();
        _sequence = new Timeline(Node)
            .At(0, _petNameLabel.TweenAlpha(1, FadeTime))
            .Rest(TimeShowName)
            .Then(HideName);
    }

    public void HideName()
    {
        _sequence?.Kill();
        // The flags drop only on completion, which keeps the label following the dog while it
        // fades.
        _sequence = _petNameLabel.TweenAlpha(0, FadeTime).OnComplete(() =>
        {
            Node.Active = false;
            IsShown = false;
        });
    }

    public void UpdatePetName(string petName)
    {
        _petName = petName;
        UpdatePetNameValue();
    }

    /// <summary>
    /// An empty name falls back to the translated default from the settings.
    /// </summary>
    public void UpdatePetNameValue() =>
        _petNameLabel.Text = _petName.Length > 0 ? _petName : T.GetString(_settings.InitalPetName);

    protected override void Build() => Node.Named("DogName").Having(_petNameLabel).Hidden();
}
