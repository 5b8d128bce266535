namespace OrvexSDK;

/// <summary>The catalogue of avatars.</summary>
public sealed class AvatarGet : ServerGet
{
    public List<AvatarItem> list = [];

    public override string GetRequestURL() => "avatars";

    public override bool IsRead => true;

    public override int GetRateLimit() => 2;
}

/// <summary>The avatars that the player owns.</summary>
public sealed class AvatarGetUser : ServerGet
{
    public List<AvatarItem> list = [];

    public override string GetRequestURL() => "avatars/user";

    public override bool IsRead => true;

    public override int GetRateLimit() => 2;
}

/// <summary>The avatar that the player wears.</summary>
public sealed class AvatarGetCurrent : ServerGet
{
    public string? id;
    public string imageUrl = "";

    public override string GetRequestURL() => "avatars/user/selected";

    public override bool IsRead => true;

    public override int GetRateLimit() => 2;
}

/// <summary>An avatar and its price.</summary>
public class AvatarItem : ServerGetListItem
{
    public string name = "", imageUrl = "";
    public double price;

    public override void OnCreatedOrRefreshed() => throw new NotImplementedException("An avatar has no refresh hook.");
}

/// <summary>An avatar as one of a player's own.</summary>
public sealed class UserAvatarItem : AvatarItem;
