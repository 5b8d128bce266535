using System.Text.Json.Serialization;

namespace OrvexSDK;

/// <summary>The prizes that can be bought outright.</summary>
public sealed class ShopDataList : ServerGet
{
    public List<ShopProductData>? products;

    public override string GetRequestURL() => "shop";

    public override bool IsRead => true;

    public override int GetRateLimit() => 2;
}

/// <summary>An instant prize, whose price the player can lower by deposits.</summary>
public sealed class ShopProductData
{
    public string id = "", name = "", description = "", shortDescription = "";
    public double originalPrice;

    /// <summary>The share of the price already deposited, in percent.</summary>
    public double discount;

    /// <summary>What is left to pay.</summary>
    public double newPrice;

    public double depositAmount;
    public string? imageUrl, secondaryImageUrl, questImageUrl;

    /// <summary>With none left, the prize is out of stock.</summary>
    public List<ShopVoucherData> vouchers = [];

    [JsonIgnore]
    public ImageDownloader.ImageData? imageData;

    public Action<ImageDownloader.ImageData>? OnImageDownloaded;

    public void DownloadImage() => _ = ImageDownloader.DownloadIconImage(imageUrl, image =>
    {
        imageData = image;
        OnImageDownloaded?.Invoke(image);
    });
}

/// <summary>One unit of an instant prize's stock.</summary>
public sealed class ShopVoucherData
{
    public string id = "";
}
