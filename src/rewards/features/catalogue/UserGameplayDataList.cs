/*
 * Holds the player's play time and claims per game, and lets GameData find out whether a game has
 * a record by comparing game ids; an empty list means none has.
 */
namespace OrvexSDK;

/// <summary>The player's play record in each game.</summary>
public sealed class UserGameplayDataList : ServerGetList<GamePlayData>
{
    public List<GamePlayData> list = [];

    public override string GetRequestURL() => "fetchUserGamePlayData";

    public override List<GamePlayData> GetList() => list;

    public bool Get_HasID(string id) => list.Exists(record => record.gameId == id);
}

/// <summary>The player's play record in one game.</summary>
public sealed class GamePlayData : ServerGetListItem
{
    public string gameId = "";
    public float totalPlayTime, verifiedPlayTime, unverfiedPlayTime, dailyPlayTime;
    public string lastClaim = "";
    public bool claimed;
    public string userId = "", createdAt = "", updatedAt = "";

    /// <summary>
    /// Records are identified by their game, so the list item's id is gameId.
    /// </summary>
    public override string GetID() => gameId;
}
