namespace OrvexSDK;

/// <summary>The games that take part in the platform.</summary>
public sealed class AllGamesList : ServerGetList<GameData>
{
    public List<GameData> games = [];

    public List<GameData> NativeGames => games.FindAll(game => game.type == "native");

    public List<GameData> InstantGames => games.FindAll(game => game.type == "instant");

    public override string GetRequestURL() => "games";

    public override GetQuery GetQuery() => new GamesListQuery();

    public override List<GameData> GetList() => games;
}

/// <summary>Asks for the whole catalogue at once.</summary>
public sealed class GamesListQuery : GetQuery
{
    public string limit = "200";
}
