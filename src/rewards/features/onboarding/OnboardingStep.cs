/*
 * Runs a guided tour as a chain of steps, each starting the next through nextStep. SetActive lifts
 * the target's canvas and shows the instruction on onBoardingCanvas; SetComplete undoes both, and
 * stores completion in Preferences so that the step does not start again. Subclasses choose what
 * calls SetComplete, and can hold back either move through getCanStart and getCanComplete.
 */
namespace OrvexSDK;

/// <summary>Where on the screen the mascot speaks.</summary>
public enum TextBoxAlign
{
    TOP,
    BOTTOM,
    MIDDLE,
}

/// <summary>One step of the tour: it lifts its target above everything else while the mascot explains it.</summary>
public class OnboardingStep : Behaviour
{
    const int LiftedOrder = 1000;
    const float RetrySeconds = 5;

    public required string id, instruction;
    public required SceneObject target;
    public OnboardingStep? nextStep;
    public TextBoxAlign textBoxAlign;
    public Action? onStart, onComplete;

    Canvas? localCanvas;
    bool alreadyHasCanvas;
    int prevLayer;

    /// <summary>Set when the step starts, and never cleared.</summary>
    public bool isActive { get; private set; }

    public bool isCompleted
    {
        get => Preferences.GetInt(CompletedKey) == 1;
        private set => Preferences.SetInt(CompletedKey, value ? 1 : 0);
    }

    string CompletedKey => $"OrvexSDK.onboarding.{id}.completed";

    public virtual void SetActive()
    {
        if (!IsAlive || isCompleted || isActive || !target.IsAlive)
            return;
        if (!getCanStart())
        {
            // Calls the virtual method again, so a subclass's override runs on every retry.
            this.After(RetrySeconds, SetActive);
            return;
        }
        onBoardingManager.isOnboarding = true;
        // Remembers whether the canvas was there before, because Lower removes one added here but
        // only resets the order of one the target already had.
        alreadyHasCanvas = target.Get<Canvas>() is not null;
        localCanvas = target.Get<Canvas>() ?? target.Add(new Canvas());
        prevLayer = localCanvas.SortingOrder;
        onStart?.Invoke();
        (localCanvas.OverrideSorting, localCanvas.SortingOrder) = (true, LiftedOrder);
        onBoardingCanvas.instance?.Show(this);
        isActive = true;
    }

    public virtual void SetComplete()
    {
        if (!IsAlive)
            return;
        if (!getCanComplete())
        {
            this.After(RetrySeconds, SetComplete);
            return;
        }
        // Hiding comes before the next step starts, since both use the same screen and a later
        // Hide would close the new instruction.
        onBoardingCanvas.instance?.Hide(false);
        nextStep?.SetActive();
        onComplete?.Invoke();
        isCompleted = true;
        Lower();
    }

    protected virtual bool getCanStart() => true;

    protected virtual bool getCanComplete() => true;

    void Lower()
    {
        if (alreadyHasCanvas)
            localCanvas?.SortingOrder = prevLayer;
        else
            localCanvas?.Remove();
        localCanvas = null;
    }
}

/// <summary>A step that ends when the player taps a button.</summary>
public class OnBoardingStepButtonClick : OnboardingStep
{
    public required Button targetButton;

    public override void SetActive()
    {
        base.SetActive();
        // Removing first keeps one subscription however often SetActive runs, as it does on each
        // retry; a double one would call SetComplete twice per tap.
        targetButton.Clicked -= SetComplete;
        targetButton.Clicked += SetComplete;
    }

    public override void SetComplete()
    {
        base.SetComplete();
        targetButton.Clicked -= SetComplete;
    }
}

/// <summary>A step that ends by itself.</summary>
public class OnBoardingTimed : OnboardingStep
{
    public required float shownTime;

    public override void SetActive()
    {
        base.SetActive();
        this.After(shownTime, SetComplete);
    }
}
