using Windfall.Game.Character;

namespace Windfall.Content.Screens;

/// <summary>What is shown during the flight: the distance and the run's money.</summary>
sealed class GameView
{
    /// <summary>The distance's prefix has a fixed size in its markup, so the label is scaled to suit it.</summary>
    const float DistanceScale = 1.8f;

    static readonly Curve AmountRise = Curve.Smooth((0, -30), (0.25f, 0), (0.6f, 30));
    static readonly Curve AmountAlpha = Curve.Linear((0, 1), (0.3f, 1), (0.6f, 0));

    public GameView(Element parent)
    {
        Panel = parent.Box("Game View").FadesIn().Hidden();
        Distance = Panel.Headline(size: 68).Named("Distance").Rich().Outlined(5).At(Anchor.Top, y: 200).Sized(560, 90);
        Distance.Owner.LocalScale = new Vector3(DistanceScale);

        var purse = Panel.Pill().At(Anchor.TopRight, Theme.Gutter, Theme.Gutter);
        Money = purse.CoinAmount();
        var bump = new Clip("SetMoney").Scale(purse.Owner, (0, 1), (0.06f, 1.08f), (0.2f, 1));
        MoneyBump = purse.Owner.Add(new ClipPlayer(bump));
        Amounts = parent.Box("Amounts").At(Anchor.TopRight, 20, 150).Sized(200, 70);
    }

    public Element Panel { get; }

    public Label Distance { get; }

    public Label Money { get; }

    public ClipPlayer MoneyBump { get; }

    /// <summary>Where the amounts just earned float up from.</summary>
    public Element Amounts { get; }

    /// <summary>An amount just earned. It takes the place of the one before, which it would otherwise run into.</summary>
    public static SceneObject BuildAmount(SceneObject? parent)
    {
        foreach (var before in parent?.Children ?? [])
        {
            if (before.Get<FloatingNumberAnimationEvent>() is not { } earlier)
                continue;
            before.IsShown = false;
            earlier.OnFinishAnimation();
        }

        var amount = parent.Box("Amount");
        var label = amount.Headline(size: 46, colour: Theme.Gem);
        var ending = amount.Owner.Add(new FloatingNumberAnimationEvent());
        var clip = new Clip("Float")
            .Value(height => label.Owner.LocalPosition = new Vector3(0, height, 0), AmountRise)
            .Value(alpha => label.Alpha = alpha, AmountAlpha)
            .At(AmountAlpha.End, ending.OnFinishAnimation);
        return amount.Plays(clip).Owner;
    }
}
