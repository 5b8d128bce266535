/*
 * Builds the POST that opens or closes a play session, and turns the closing result into text and
 * an icon for display. The state picks the path, and the game passed in supplies the body's id.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace OrvexSDK;

/// <summary>Starts or ends a session in a catalogue game.</summary>
public sealed class UserSession_Post(GameData game, UserSession_Post.UserSessionState state) : ServerPost
{
    public enum UserSessionState
    {
        /// <summary>
        /// The lower-cased member name ends the path, as in "userSession/start", so renaming a
        /// member changes the address.
        /// </summary>
        Start,
        End,
    }

    public override string GetRequestURL() => "userSession/" + state.ToString().ToLowerInvariant();

    public override JsonObject GetRequestBody()
    {
        DontUseGameID();
        return new() { ["gameId"] = game.GetID() };
    }
}

/// <summary>The answer to the start of a session.</summary>
public sealed class UserSessionStart_Response
{
    public string message = "";
}

/// <summary>What a session came to.</summary>
public sealed class UserSessionEnd_Response : ServerDataBaseClass
{
    /// <summary>In minutes.</summary>
    public float playTime;
    public float pointsEarned, newBalance;
    public GameData? game;

    public string Get_GameNameString() => game?.name ?? "Instant Game";

    /// <summary>
    /// At most two decimals, with a dot in every locale: 12.5 gives "12.5 minutes".
    /// </summary>
    public string Get_PlayTimeString() => playTime.ToString("0.##", CultureInfo.InvariantCulture) + " minutes";

    public string Get_PointEarnedString() => pointsEarned.ToString("0.##", CultureInfo.InvariantCulture);

    public void AssignGameIcon(Image image) => AssignTextureToRawImage(game?.iconUrl, image);
}
