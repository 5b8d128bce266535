/*
 * Draws one task and shows either its button or its done mark, depending on the completed flag;
 * PrizeQuestCard attaches the click after calling Show.
 */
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
        title.Text = task.Get_Name();
        description.Text = task.Get_Description();
        actionText.Text = task.Get_ActionString();
        (button.IsShown, doneMark.IsShown) = (task.Get_IsNotComple(), task.Get_IsComplete());
    }
}
