namespace OrvexSDK;

/// <summary>The product behind a raffle or a fractional prize.</summary>
public sealed class ProductData
{
    public string id = "", name = "", description = "", shortDescription = "";
    public double price;
    public string? imageUrl, secondaryImageUrl, questImageUrl;

    /// <summary>One for each draw.</summary>
    public List<VoucherData> vouchers = [];
}

/// <summary>One unit of a product.</summary>
public sealed class VoucherData
{
    public string id = "";
}
