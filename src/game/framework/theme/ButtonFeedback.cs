/*
 * Listens to the Button on its own node and answers each state change with a scale tween on the
 * face and, where a disabled sprite is given, a swap of the face's picture.
 */
namespace Lumarok;

/// <summary>Animates a button's face, not its node, so that the area that takes the click stays put.</summary>
internal sealed class ButtonFeedback(Node face, string? disabledSprite) : Component
{
    private Tween? _tween;
    private Sprite? _enabledSprite;

    protected override void Build() => Node.Require<Button>().StateChanged += Show;

    private void Show(ButtonState state)
    {
        // A tween still running would go on pulling the same scale towards the old state's size.
        _tween?.Kill();
        _tween = state switch
        {
            ButtonState.Pressed => face.TweenScale(new Vector2(0.96f, 0.9f), 0.06f),
            ButtonState.Hovered => face.TweenScale(1.05f, 0.2f).Eased(Ease.OutBack),
            _ => face.TweenScale(1, 0.2f).Eased(Ease.OutBack),
        };

        if (disabledSprite is not null)
            ShowDisabled(face.Require<Image>(), state == ButtonState.Disabled, disabledSprite);
    }

    private void ShowDisabled(Image image, bool disabled, string sprite)
    {
        if (disabled)
        {
            // Holds what the image showed when it was disabled; the next other state puts it back
            // and empties the field.
            _enabledSprite = image.Sprite;
            image.SetSprite(sprite);
        }
        else if (_enabledSprite is not null)
        {
            (image.Sprite, _enabledSprite) = (_enabledSprite, null);
        }
    }
}
