namespace OrvexSDK.UI;

/// <summary>The words of a message: two templates that are kept current with the platform's data.</summary>
public class MessageString(string descriptionTemplate = "", string disclaimerTemplate = "")
{
    protected OrvexSmartString? smartStringDescription, smartStringDisclaimer;

    public virtual void SetDescriptionString(Label text) => smartStringDescription = new(descriptionTemplate, text);

    public virtual void SetDisclaimerString(Label text) => smartStringDisclaimer = new(disclaimerTemplate, text);

    /// <summary>Stops writing the two texts.</summary>
    public virtual void Discard()
    {
        smartStringDescription?.Detach();
        smartStringDisclaimer?.Detach();
    }
}
