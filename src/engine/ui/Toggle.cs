namespace Lumarok.Engine;

/// <summary>An on-off state that shows its mark while on. A <see cref="Button"/> on the same node flips it.</summary>
public sealed class Toggle(Node mark) : Component
{
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => mark.Active;
        set
        {
            if (value == IsOn)
                return;

            mark.Active = value;
            Changed?.Invoke(value);
        }
    }

    protected override void OnCreate() => Node.Get<Button>()?.Clicked += () => IsOn = !IsOn;
}
