/*
 * Presents one step's instruction at a time, in the speech box that matches the step's
 * textBoxAlign. OnCreated registers the screen as the instance that steps call and idles the
 * boxes. Show(OnboardingStep) then swaps the previous box, remembered in current, for the matching
 * one.
 */
using Windfall.Engine.Animation;

namespace OrvexSDK;

/// <summary>Dims the screen during a step of the tour, and shows the step's instruction in a speech box.</summary>
public sealed class onBoardingCanvas : BaseUIScreen
{
    public required IReadOnlyList<NuboTextAlign> alignments;

    NuboTextAlign? current;

    public static onBoardingCanvas? instance => SceneInstance<onBoardingCanvas>.Value;

    public void Show(OnboardingStep step)
    {
        Show(false);
        // Without a showing the screen did not open, so the boxes stay as they were.
        if (showing is null)
            return;
        current?.Hide();
        // With no box for the alignment, the screen opens without an instruction.
        foreach (var box in alignments.Where(box => box.alignment == step.textBoxAlign))
        {
            box.textBox.Text = step.instruction;
            box.Show();
            current = box;
        }
    }

    protected override void OnCreated()
    {
        SceneInstance<onBoardingCanvas>.Value = this;
        base.OnCreated();
        foreach (var box in alignments)
            box.Idle();
    }

    /// <summary>One of the mascot's speech boxes.</summary>
    public sealed record NuboTextAlign(TextBoxAlign alignment, Label textBox, SceneObject setup, Animator anim)
    {
        public void Show()
        {
            setup.IsShown = true;
            anim.Speed = 1;
            anim.Play("Show");
        }

        public void Hide() => PutAway("Hide");

        public void Idle() => PutAway("Idle");

        void PutAway(string state)
        {
            setup.IsShown = false;
            anim.Play(state);
        }
    }
}
