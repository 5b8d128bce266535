namespace Ventrali.CrossPromo;

/// <summary>What every house ad shares: its events, and the rule that a disposed ad is not used again.</summary>
public abstract class Ad : IAd
{
    public event Action? Shown;
    public event Action? Hidden;
    public event Action? ShowFailed;
    public event Action? Clicked;

    /// <summary>Reports a usage error when the ad is disposed.</summary>
    public bool CanBeUsed
    {
        get
        {
            if (IsDestroyed)
                Exceptions.Throw(new InvalidOperationException(
                    "This ad is disposed and should no longer be used. Request new ad through the service."));
            return !IsDestroyed;
        }
    }

    internal bool IsDestroyed { get; set; }

    public abstract void Show();

    public abstract void Click();

    public abstract void Hide();

    public virtual void Destroy() => IsDestroyed = true;

    public abstract void Impress();

    protected void RaiseShown() => Shown?.Invoke();

    protected void RaiseHidden() => Hidden?.Invoke();

    protected void RaiseShowFailed() => ShowFailed?.Invoke();

    protected void RaiseClicked() => Clicked?.Invoke();

    protected void DropHiddenSubscribers() => Hidden = null;
}
