using OrvexSDK;

namespace Windfall.Rewards.Features.PrizeQuests;

/// <summary>One task on the prize's card.</summary>
public sealed class PrizeTaskRow : Behaviour
{
    public required Label title, description, actionText;
    public required Button button;
    public required Element doneMark;

    public void Show(UserTask task)
    {
        (title.Text, description.Text, actionText.Text) = (task.Get_Name(), task.Get_Description(), task.Get_ActionString());
        (button.IsShown, doneMark.IsShown) = (task.Get_IsNotComple(), task.Get_IsComplete());
    }
}
