using Windfall.Engine.Graphics;

namespace OrvexSDK.UI;

/// <summary>A deal's instructions as a list. They are a partner's words, so no key or tag in them counts.</summary>
public sealed class OfferInfoString(EarnItem deal, string iconUrl, Texture? defaultIcon) : MessageString
{
    const string Bullet = "<indent=0%>- <indent=5%> ";

    public string iconUrl { get; } = iconUrl;

    /// <summary>Shown until the deal's own icon has arrived.</summary>
    public Texture? defaultIcon { get; } = defaultIcon;

    public override void SetDescriptionString(Label text) => text.Text = Bullet + Markup.Escape(deal.instructions)
        .Replace(",", $"\n <br>  {Bullet}", StringComparison.Ordinal)
        .Replace("*", $"\n <br> {Bullet}<i>", StringComparison.Ordinal);

    public override void SetDisclaimerString(Label text) =>
        text.Text = "<color=#FF501E>" + Markup.Escape(deal.disclaimer);
}
