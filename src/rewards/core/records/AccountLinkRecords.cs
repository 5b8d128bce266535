using System.Text.Json.Nodes;

namespace OrvexSDK;

/// <summary>Where the player links a Facebook account.</summary>
public sealed class LinkAccountFacebook : ServerGet
{
    public string link_url = "";

    public override string GetRequestURL() => "auth/facebook";
}

/// <summary>Where the player links a Google account.</summary>
public sealed class LinkAccountGmail : ServerGet
{
    public string link_url = "";

    public override string GetRequestURL() => "auth/google";
}

/// <summary>The query that says where a link page returns to.</summary>
public sealed class RedirectLinkQuery : GetQuery
{
    public string? redirect_link, userId;
}

/// <summary>Gives the account an e-mail address.</summary>
public sealed class LinkEmail_Post(string email) : ServerPost
{
    public string email = email;

    public LinkEmail_Post() : this("")
    {
    }

    public override string GetRequestURL() => "linking/email";
}

/// <summary>Asks for a wallet link by e-mail.</summary>
public sealed class RequestWalletLink_Post(string email) : ServerPost
{
    public RequestWalletLink_Post() : this("")
    {
    }

    public override string GetRequestURL() => "requestWalletLink";

    public override JsonObject GetRequestBody() => new() { ["email"] = email };
}
