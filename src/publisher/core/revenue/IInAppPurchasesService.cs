namespace Ventrali.Purchases;

/// <summary>In-app purchases. This app sells nothing; revenue tracking listens in apps that do.</summary>
[ServiceIdentifyingType]
public interface IInAppPurchasesService : ICoreService
{
    event Action<IPurchase>? PurchaseUpdated;
    event Action<IPurchase>? SubscriptionRenewed;
}

/// <summary>One attempt to buy a product.</summary>
public interface IPurchase
{
    PurchaseState State { get; }

    IProduct Product { get; }

    bool Restored { get; }

    /// <summary>A decimal number in the store's base unit.</summary>
    string BaseCost { get; }

    bool Sandboxed { get; }
}

/// <summary>Something that the store sells.</summary>
public interface IProduct
{
    string Id { get; }

    ProductType Type { get; }
}

/// <summary>How far a purchase has got.</summary>
public enum PurchaseState { Unspecified, Succeeded, Failed, Pending }

/// <summary>How often a product can be bought, and for how long it lasts.</summary>
public enum ProductType { None, Consumable, NonConsumable, Subscription }
