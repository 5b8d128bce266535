/*
 * Keeps two snapshots of progress, the running game's and the saved file's, and fails when a newer
 * one does not include the older. They are held against each other at the ends of a life: a start
 * must include what was saved, and a saved stop what was held.
 */
namespace Windfall.Harness.Soak.Checks;

/// <summary>The saved game never goes back, and a start finds all that the last life had.</summary>
sealed class ProgressCheck(TestApp app) : Check
{
    Progress? held, saved;

    public override void OnStarted()
    {
        held = Progress.Current;
        RequireNoLoss(held, saved);
    }

    public override void OnFrame()
    {
        if (IsDue(seconds: 1))
            held = RequireNoLoss(Progress.Current, held);
        if (IsDue(seconds: 5))
            saved = RequireNoLoss(Progress.SavedIn(app.Folder), saved);
    }

    public override void OnStopped(bool wasSaved)
    {
        saved = RequireNoLoss(Progress.SavedIn(app.Folder), saved);
        if (wasSaved)
            RequireNoLoss(saved, held);
    }

    static Progress RequireNoLoss(Progress now, Progress? before) => before is null || now.Includes(before)
        ? now
        : throw new SoakFailure($"Progress went back from {before} to {now}.");
}
