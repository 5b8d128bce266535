namespace Windfall.Game.Run;

/// <summary>The parts of the interface that the game manager shows and fills in.</summary>
public sealed record RunScreens
{
    public required SceneObject panelMenu { get; init; }

    /// <summary>The first is the game view.</summary>
    public required IReadOnlyList<SceneObject> panels { get; init; }

    /// <summary>The win panel, then the loss panel.</summary>
    public required IReadOnlyList<SceneObject> additionalPanels { get; init; }

    // The menu.
    public required Label menuDiamantText { get; init; }
    public SceneObject? myLevels { get; init; }
    public Label? thisLevelText { get; init; }
    public Label? nextLevelText { get; init; }
    public SceneObject? crossImage { get; init; }
    public SceneObject? tickImage { get; init; }

    // The first level's lesson on the power bar.
    public required SceneObject sliderBarImage { get; init; }
    public required ClipPlayer animationSliderBar { get; init; }

    // The game view.
    public required Label moneyGameText { get; init; }
    public required ClipPlayer showAddMoney { get; init; }

    /// <summary>The parent of the floating amounts.</summary>
    public required SceneObject canvas { get; init; }

    /// <summary>A floating amount: its first child is the label, and it ends itself.</summary>
    public required Template addMoney { get; init; }

    // The win panel.
    public required Label passedLevelText { get; init; }
    public required Label levelPassedX { get; init; }
    public required Label textCashAddPassed { get; init; }
    public required Label passedRecord { get; init; }
    public required Label winYourRecordText { get; init; }
    public required SceneObject newRecord { get; init; }
    public required SceneObject _buttonClaim { get; init; }
    public required Button _ButtonWinCollectX2 { get; init; }
    public SceneObject? particlePassed { get; init; }

    // The loss panel.
    public required Label loseLevelText { get; init; }
    public required Label textAddCashLose { get; init; }
    public required Label loseYourRecordText { get; init; }
    public Label? loseRecordText { get; init; }
    public SceneObject? newRecordLose { get; init; }
    public Button? _ButtonLoseCollectX2 { get; init; }
}
