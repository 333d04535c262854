namespace Lumarok.Match3;

/// <summary>Words over the board: announcements in its middle, and cheers where bombs go off.</summary>
public sealed class FieldPopups : FieldPart
{
    private static readonly Vector2 BoomXOffset = new(1.05f, -0.5f);

    private int _bombsInChain;
    private PopupMessageView? _boom;
    private PopupMessageView? _boomX;

    /// <returns>What to wait for until the message has gone.</returns>
    public Tween Announce(PopupMessage message, Action? onComplete = null) => Node.Add(new PopupMessageView(message)).Show(onComplete);

    public void ShowGameFinishingAnimation(bool win, Action onComplete)
    {
        if (!win)
        {
            onComplete();
            return;
        }

        Announce(PopupMessage.LevelCompleted, onComplete);
        Audio.Play(FieldView.CompletedJingleSoundId);
    }

    /// <summary>A large bomb that starts a chain is praised. The bombs that it sets off share one "Boom" with a counter.</summary>
    public void ShowBombRemovingAnimation(Bomb bomb, bool removedByAnotherElement)
    {
        if (Field.FindElementView(bomb)?.Node.Position is not { } position)
            return;

        _bombsInChain = removedByAnotherElement ? Math.Max(_bombsInChain, 1) + 1 : 1;

        // Only the bomb that the player set off is praised: a large one that a small one set off gets the counter alone.
        if (removedByAnotherElement)
            CountChain(position);
        else if (bomb.Level >= 3)
            Cheer(bomb.Level == 3 ? PopupMessage.Amazing : PopupMessage.Nice, position);
    }

    private void CountChain(Vector2 position)
    {
        var counter = PopupMessage.BoomX(_bombsInChain);
        if (_boomX is not null)
        {
            _boomX.Text = counter.Text;
            return;
        }

        if (_boom is null or { IsDestroyed: true })
            _boom = Cheer(PopupMessage.Boom, position);
        _boomX = Field.Container.Add(new PopupMessageView(counter));
        _boomX.Node.Position = _boom.Node.Position + BoomXOffset;
        _boomX.Show(() => _boom = _boomX = null);
    }

    // Kept over the board, where neither the panels nor the window's edge can cut it.
    private PopupMessageView Cheer(PopupMessage message, Vector2 position)
    {
        var popup = Field.Container.Add(new PopupMessageView(message));
        var room = Rect.Around(Field.Bounds.Center, Vector2.Max(Field.Bounds.Size - popup.Size, Vector2.Zero));
        popup.Node.Position = room.ClosestPoint(position);
        popup.Show();
        return popup;
    }
}
