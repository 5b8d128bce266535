namespace Trovik.Snapcade;

// Games share their code between platforms, so these exist on this one too, where there is nothing for them to do.

/// <summary>The store's rating prompt on iOS.</summary>
public static class IOSReviewController
{
    public static void RequestReview() { }

    public static void RequestReview(Action? finished) { }
}

/// <summary>The store page that iOS shows inside an app.</summary>
public static class StoreNativeView
{
    public static void ShowAppInStore(string appId) { }

    public static void ShowAppInStore(string appId, Action? closed) { }
}

/// <summary>The SDK's own embedded house ad on other platforms.</summary>
public sealed class CrossPromoEmbeddedSquareService;
