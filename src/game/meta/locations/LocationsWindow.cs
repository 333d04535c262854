namespace Lumarok.Meta;

public class LocationsWindowOptions : WindowOptions
{
    public int CurrentWorldId { get; init; }

    public int Stars { get; init; }
}

/// <summary>The carousel's own name for the same two numbers.</summary>
public sealed class AlternativeLocationsWindowOptions : LocationsWindowOptions;

/// <summary>Every area side by side: the one the player is in, those open to them, and those still locked.</summary>
public sealed class LocationsWindow : Window<LocationsWindowOptions>, IAreaChooser
{
    private readonly List<LocationsWindowLocationView> _locationViews = [];
    private Node _row = null!;

    public event Action<int>? SwitchWorldButtonClicked;

    public IReadOnlyList<LocationsWindowLocationView> Locations => _locationViews;

    public void InitializeByMediator(int currentWorldId, int stars, WorldPrototype[] worlds)
    {
        foreach (var world in worlds)
        {
            var entry = new LocationsWindowLocationView(world, world.Id == currentWorldId, stars >= world.NeedStars);
            entry.SwitchButtonClicked += () => SwitchWorldButtonClicked?.Invoke(world.Id);
            _locationViews.Add(entry);
            _row.Add(entry.Node);
        }
    }

    protected override Node Layout() => Theme.Window(T.GetString("Holtfen areas"), width: 1840,
            Theme.Row(24).Sized(1760, LocationsWindowLocationView.Height).Keep(out _row))
        .WithClose(out _closeButton)
        .Node;

    protected override Component CreateMediator() => new LocationsWindowMediator();

    protected override void OnInitialize(LocationsWindowOptions options)
    {
    }
}

/// <summary>What both ways of choosing an area show and answer.</summary>
public interface IAreaChooser
{
    event Action<int>? SwitchWorldButtonClicked;

    LocationsWindowOptions Options { get; }

    void InitializeByMediator(int currentWorldId, int stars, WorldPrototype[] worlds);

    void Close();
}

/// <summary>The body that the list and the carousel of areas share: a chosen area closes the window and is loaded.</summary>
public abstract class AreaChooserMediator<TWindow> : Mediator<TWindow>
    where TWindow : View, IAreaChooser
{
    [Inject] private readonly MetaGame _metaGame = null!;
    [Inject] private readonly LoadWorldSignal _loadWorldSignal = null!;

    protected override void OnRegister()
    {
        View.InitializeByMediator(View.Options.CurrentWorldId, View.Options.Stars, _metaGame.WorldPrototypes);
        View.SwitchWorldButtonClicked += OnSwitchWorldButtonClicked;
    }

    private void OnSwitchWorldButtonClicked(int worldId)
    {
        View.Close();
        _loadWorldSignal.Fire(worldId);
    }
}

public sealed class LocationsWindowMediator : AreaChooserMediator<LocationsWindow>;
