namespace Windfall.Rewards.Features.Rank;

/// <summary>The button that chooses one set of standings. A click on any of them deselects the others.</summary>
public sealed class UICommunity : Behaviour
{
    static readonly AppLocal<Action<string>?> clicked = new();

    public required IReadOnlyList<Label> compName;
    public required Image image;
    public required Colour buttonActive, buttonInactive;
    public required Element textSelected, textNotSelected;

    Button? button;

    /// <summary>Raised with the key of the button that was clicked.</summary>
    public static event Action<string> onClicked
    {
        add => clicked.Value += value;
        remove => clicked.Value -= value;
    }

    public string Key { get; private set; } = "";

    /// <param name="autoEnable">Whether the button looks selected until the next click.</param>
    public void Setup(string name, bool autoEnable)
    {
        foreach (var label in compName)
            label.Text = name;
        Init();
        button?.ReplaceHandlers(OnClick);
        Key = name;
        SetSelected(autoEnable);
    }

    public void Init() => button = Owner.Require<Button>();

    public void SetSprite(bool selected) => image.Colour = selected ? buttonActive : buttonInactive;

    public void SetTextFont(bool selected) => (textSelected.IsShown, textNotSelected.IsShown) = (selected, !selected);

    public void OnClick() => clicked.Value?.Invoke(Key);

    public void OnClicked(string id) => SetSelected(Key == id);

    protected override void OnCreated() => onClicked += OnClicked;

    protected override void OnDestroyed()
    {
        onClicked -= OnClicked;
        button?.ReplaceHandlers(null);
    }

    void SetSelected(bool selected)
    {
        SetSprite(selected);
        SetTextFont(selected);
    }
}
