namespace Windfall.Game.Holes;

/// <summary>Gives goals their hole form (child 1) in place of their football form (child 0).</summary>
public sealed class GoalType : Behaviour
{
    public required IReadOnlyList<SceneObject> holes;
    public bool isUsingFootballGoals = true;

    protected override void OnFirstFrame()
    {
        isUsingFootballGoals = false;
        foreach (var hole in holes)
            (hole.Children[0].IsShown, hole.Children[1].IsShown) = (false, true);
    }
}

/// <summary>Records which form a whole level's goals take. It has no behaviour.</summary>
public sealed class MasterHoleType : Behaviour
{
    public bool isUsingFootballGoals_Master;
    public IReadOnlyList<SceneObject> holeController = [];
}
