/*
 * Builds the result card for one outcome of a run and keeps it hidden until the run ends. Showing
 * Panel plays a clip that brings in the card and takes the flight's distance label away.
 * AfterCountUp then checks the manager after each frame until the award has been counted, and
 * makes the closing offer. The labels and buttons are exposed so that GameScreens can hand them to
 * the run's logic.
 */
using Windfall.Game.Run;

namespace Windfall.Content.Screens;

/// <summary>The result of a run, won or lost. Its buttons appear when the award has been counted up.</summary>
sealed class EndPanel
{
    const float CardWidth = 860;

    /// <param name="readOut">Gives way to the panel's title.</param>
    public EndPanel(Element parent, Element readOut, bool isWin)
    {
        Panel = parent.Box(isWin ? "Win Panel" : "Loss Panel").Solid().Hidden();

        // The panel opens as the run ends, but lets the player see how it ended before it covers the view.
        var modal = Panel.Modal("Result", dimming: 0.6f).Hidden();
        // Times are counted from the moment Panel is shown: the card waits 1.05 seconds after a
        // win and 0.7 after a loss.
        Panel.Plays(new Clip("Open").At(isWin ? 1.05f : 0.7f, () => (modal.IsShown, readOut.IsShown) = (true, false)));

        var column = modal.Column(gap: 44).At(Anchor.Top, y: 270).Wide(CardWidth);
        Title = column.Headline(size: 124).EasesIn(fromScale: 1.4f);
        var card = column.Sheet().AsColumn(gap: 12, new Insets(44, 36, 44, 44)).EasesIn();
        // A win's label gets no text here and reaches the run's logic as levelPassedX; a loss's
        // text is fixed and is not handed on.
        Outcome = isWin
            ? card.Headline(size: 220).Tall(240).Pulses(0.03f)
            : card.Text("MISSED!", 120, Theme.Danger).Tall(190);
        Award = card.Row(gap: 24).Inset(new Insets(Bottom: 20)).CoinAmount(112, Theme.Ink);

        var figures = card.Row(gap: 24);
        Distance = AddFigure(figures, "DISTANCE");
        Record = AddFigure(figures, "RECORD");
        var badge = card.Box("New Record").Pinned(Anchor.TopRight, -56, -24).Tilted(-9).Pulses().Hidden();
        badge.Badge("NEW RECORD", Theme.Orange, size: 46);
        NewRecord = badge.Owner;

        Buttons = column.Column(gap: 28, Insets.Symmetric(44, 0)).EasesIn().Hidden();
        DoubleCollect = Buttons.Button("COLLECT X2", Theme.Video, icon: Icons.Video, height: 152);
        Buttons.Button("COLLECT", Theme.Go, () => Manager.OnClickCollect(), height: 152);
        // A loss reveals its own buttons. After a win the manager is called instead, and it holds
        // that panel's buttons as _buttonClaim.
        Panel.Owner.Add(new AfterCountUp(isWin ? () => Manager.OnLoadBox() : () => Buttons.IsShown = true));
    }

    public Element Panel { get; }

    public Label Title { get; }

    /// <summary>The multiplier, or a word of comfort.</summary>
    public Label Outcome { get; }

    public Label Award { get; }

    public Label Distance { get; }

    public Label Record { get; }

    public SceneObject NewRecord { get; }

    public Element Buttons { get; }

    public Button DoubleCollect { get; }

    /// <summary>
    /// Looked up at each use, because the screens are built before the manager exists.
    /// </summary>
    static WorldGeneration Manager => WorldGeneration.instance;

    static Label AddFigure(Element row, string caption)
    {
        var tile = row.Card(Theme.Frost, radius: 36).Grow().AsColumn(padding: 24);
        tile.Text(caption, 34, Theme.Slate);
        return tile.Text(size: 68, colour: Theme.Ink);
    }

    sealed class AfterCountUp(Action offerAward) : Behaviour
    {
        protected override void OnAfterFrame()
        {
            if (!Manager.HasCountedUp)
                return;
            offerAward();
            // Switching itself off keeps the offer from being made again on the next frame.
            Enabled = false;
        }
    }
}
