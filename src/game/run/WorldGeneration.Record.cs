/*
 * Keeps the best score and the position where it was set, both in preferences. LoadRecord reads
 * them when the scene is created, past the early levels only, and SetRecord compares and stores at
 * the run's end. The two properties keep the loaded values until the next scene, so the end panels
 * read the record back from preferences.
 */
using static System.FormattableString;

namespace Windfall.Game.Run;

// The distance record.
public sealed partial class WorldGeneration
{
    const float NearestMarkedRecord = 50;
    const float OnboardingScore = 50;

    public required RecordPlane recordPlane { get; init; }

    /// <summary>The onboarding world. A run through it always scores the same.</summary>
    public SceneObject? tutorialLevel { get; set; }

    /// <summary>The score to beat, which on the early levels is none.</summary>
    public float recordDistance { get; private set; }

    public float recordPlanePos { get; private set; }

    /// <summary>
    /// Drops the fraction, so 87.9 scores 87.
    /// </summary>
    static int Score => (int)controller.distanceEvaluate;

    public void SetRecord()
    {
        // Has to come before the comparison, since Score reads this distance.
        if (tutorialLevel is { IsActive: true })
            controller.distanceEvaluate = OnboardingScore;
        // A tie counts as new.
        var isNew = recordDistance <= Score;
        if (isNew)
        {
            Preferences.SetFloat(ProgressKeys.RecordDistance, Score);
            Preferences.SetFloat(ProgressKeys.RecordPosition, controller.distanceFly);
        }

        screens.passedRecord.Text = Invariant($"{Score}m");
        screens.loseRecordText?.Text = screens.passedRecord.Text;
        screens.winYourRecordText.Text = Invariant($"{Preferences.GetFloat(ProgressKeys.RecordDistance, least: 0)}m");
        screens.loseYourRecordText.Text = screens.winYourRecordText.Text;
        screens.newRecord.IsShown = isNew;
        screens.newRecordLose?.IsShown = isNew;
        OrvexSDK.OrvexSDK.OnDidCustomScoreAction(Score);
    }

    void LoadRecord()
    {
        recordDistance = Preferences.GetFloat(ProgressKeys.RecordDistance, least: 0);
        recordPlanePos = Preferences.GetFloat(ProgressKeys.RecordPosition, least: 0);
        // At 50 or nearer the marker is not placed.
        if (recordPlanePos > NearestMarkedRecord)
            recordPlane.SetRecord(recordPlanePos);
    }
}
