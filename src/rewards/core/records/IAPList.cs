/*
 * Covers in-app products from both ends: IAPList fetches the catalogue, and PurchasedOrvex_Post
 * reports a purchase with its token, product, package and receipt.
 */
using System.Text.Json.Nodes;

namespace OrvexSDK;

/// <summary>The in-app products that pay out the platform's currency.</summary>
public sealed class IAPList : ServerGetList<IAP>
{
    /// <summary>
    /// RecordMapper offers a bare JSON array under the name "list", so a renamed field would miss
    /// it.
    /// </summary>
    public List<IAP> list = [];

    public override string GetRequestURL() => "listIaps";

    public override List<IAP> GetList() => list;
}

/// <summary>An in-app product.</summary>
public sealed class IAP : ServerGetListItem
{
    public string displayName = "", gpProductId = "", iosProductId = "", description = "";
    public string createdAt = "", updatedAt = "";
    public float reward;
}

/// <summary>Reports the purchase of an in-app product.</summary>
public sealed class PurchasedOrvex_Post(string token, string product, string receipt) : ServerPost
{
    public string token = token, product = product, package = RunningApp.Identifier, receipt = receipt;

    public override string GetRequestURL() => "purchaseOrvex";

    public override JsonObject GetRequestBody()
    {
        var body = base.GetRequestBody();
        // An empty receipt is left out of the body, not sent as "".
        if (receipt == "")
            body.Remove(nameof(receipt));
        return body;
    }
}
