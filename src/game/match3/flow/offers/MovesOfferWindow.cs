using System.Globalization;
using Lumarok.Events;

namespace Lumarok.Match3;

/// <summary>The last chance of a level that is about to be lost. The board is held until the player has answered.</summary>
public abstract class MovesOfferWindow<TOptions> : LevelWindow<TOptions>
    where TOptions : WindowOptions
{
    private readonly WindowDogView _dog = new(sad: true);
    private Node _goals = null!;
    private Node _goods = null!;
    private Button _buyButton = null!;

    public event Action? BuyButtonClicked;

    public event Action? RejectButtonClicked;

    protected override string ShowSound => "out_of_moves_jingle";

    public void InitializeByMediator(IEnumerable<ITask> tasks, LoseLevelNoticeView? notice)
    {
        _goals.With(tasks.Select(task => new WindowTaskView().Initialize(task).Node));
        _dog.KeepNotice(notice);
    }

    /// <summary>A picture with a count on its corner.</summary>
    protected static Node Good(string sprite, string count)
    {
        var good = Theme.Picture(sprite, MovesOfferGoods.Side).Named("Good").With(MovesOfferGoods.Count(out var label));
        label.Text = count;
        return good;
    }

    protected static Node MovesGood(int moves) => Good(Theme.IconSprite("moves"), moves.ToString(CultureInfo.InvariantCulture));

    /// <summary>The first of the goods is what the offer is about; a plus sign leads to what comes with it.</summary>
    protected void ShowOffer(int price, Node first, params Node[] extras)
    {
        _buyButton.Caption = $"{T.GetString("Play on")}  {price.ToString(CultureInfo.InvariantCulture)} <sprite name=crystal>";
        _goods.With(first, extras.Length > 0 ? Theme.Caption("+", TextSize.Title) : null).With(extras);
    }

    protected WindowFrame OfferFrame(string title, string message)
    {
        var frame = Frame(title,
                Goals(out _goals),
                Theme.Text(message, ContentWidth),
                Theme.Surface("well_bright", ContentWidth, 180, _goods = Theme.Row(36)))
            .WithClose(out var cross)
            .WithActions(
                Theme.BlueButton(T.GetString("Give up"), out var giveUp, width: 310),
                Theme.GreenButton("", out _buyButton, width: 540).Named("BuyMovesButton"))
            .WithOverlay(_dog);
        cross.Clicked += OnReject;
        giveUp.Clicked += OnReject;
        _buyButton.Clicked += () => BuyButtonClicked?.Invoke();
        return frame;
    }

    private void OnReject()
    {
        if (!_dog.TryWarn())
            RejectButtonClicked?.Invoke();
    }
}

/// <summary>How the goods of an offer of moves look: a picture with a count on its corner.</summary>
public static class MovesOfferGoods
{
    public const float Side = 130;

    public static Node Count(out Label label) =>
        Theme.Caption("", TextSize.Large).Keep(out label).Anchored(Anchor.BottomRight, -8, 16);
}
