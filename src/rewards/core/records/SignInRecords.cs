using System.Text.Json.Nodes;
using OrvexSDK.API.Player;
using OrvexSDK.Settings;

namespace OrvexSDK;

/// <summary>Trades the stored refresh token for new tokens.</summary>
public sealed class RefreshAccessToken_Post : ServerPost
{
    public override string GetRequestURL() => "users/refreshToken";

    public override JsonObject GetRequestBody() => new() { ["refreshToken"] = PlayerAPI.refreshToken };
}

/// <summary>Signs in with a games-platform auth code, or adds one to an account made by integrity alone.</summary>
public sealed class QV_Login_Post(string code, string integrityToken, bool isIntegrityLogin) : ServerPost
{
    public string code = code, gameId = OrvexSettings._GameID, integrityToken = integrityToken;

    public override string GetRequestURL() => isIntegrityLogin ? "auth/googlePlay/integrity" : "auth/googlePlay";
}

/// <summary>The answer to <see cref="QV_Login_Post"/>.</summary>
public sealed class QV_Login_Response
{
    public string accessToken = "", refreshToken = "", url = "";

    public bool HasUrl => url != "";
}

/// <summary>A pair of tokens.</summary>
public sealed class UserTokens_Response
{
    public string accessToken = "", refreshToken = "";
}

/// <summary>Signs in with an identity-toolkit token, or links it to the account.</summary>
public sealed class FirebaseAuth_Post(string Token, bool isLogin) : ServerPost
{
    public override string GetRequestURL() => isLogin ? "auth/login" : "auth/link";

    public override JsonObject GetRequestBody() => new() { ["token"] = Token };
}

/// <summary>Looks up the tokens of a games-platform player.</summary>
public sealed class GooglePlayGet : ServerGet
{
    public string accessToken = "", refreshToken = "";

    public override string GetRequestURL() => "auth/googlePlay";
}

/// <summary>The tokens of the developers' test account.</summary>
public sealed class GooglePlayTestGet : ServerGet
{
    public string accessToken = "", refreshToken = "";

    public override string GetRequestURL() => "auth/googlePlay/test";
}

/// <summary>The query of a games-platform lookup.</summary>
public sealed class GooglePlayQuery : GetQuery
{
    public string code = "", gameId = "";
}
