namespace OrvexSDK;

/// <summary>A partner's deal that pays in the platform's currency.</summary>
public sealed class EarnItem : ServerGetListItem
{
    public string storeId = "", trackingType = "", currencyNameSingular = "", currencyNamePlural = "";

    /// <summary>The network's earnings per click, by which deals are sorted.</summary>
    public double networkEpc;

    public string icon = "", name = "", trackingUrl = "", instructions = "", disclaimer = "";
    public string description = "", shortDescription = "", category1 = "", category2 = "";
    public double amount;
    public string startDateTime = "", endDateTime = "";
    public bool isMultiReward;
    public List<Country> countries = [];
    public List<string> devices = [];
    public bool cellular, wifi, android, ios, web, completed;
}

/// <summary>A country in which a deal is offered.</summary>
public sealed class Country
{
    public string id = "", code = "", name = "";
}
