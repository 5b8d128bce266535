using Windfall.Engine.Interface;
using static Ventrali.CrossPromo.MoreGamesController;

namespace Ventrali.CrossPromo;

/// <summary>The games on the more-games page; turns the page's reports about them into tracking.</summary>
sealed class ListedGames
{
    public IClickTarget ClickTarget { get; } = new ClickTarget();

    public Dictionary<string, DisplayedAdInfo> AdInfos { get; set; } = [];

    /// <summary>Answers whether the report could be read.</summary>
    public bool OnClick(string data)
    {
        Log.Info($"{LogPreamble} Registered click {data}.");
        if (Read<MoreGamesClickCallbackData>(data)?.platformId is not { } game)
        {
            Log.Error($"{LogPreamble} error deserializing callback data {data}.");
            return false;
        }
        HandleClick(game).Forget();
        return true;
    }

    public void OnImpression(string data)
    {
        Log.Info($"{LogPreamble} Registered impression {data}.");
        if (Read<MoreGamesImpressionCallbackData>(data)?.platformIds is not { } seen)
        {
            Log.Error($"{LogPreamble} Encountered error deserializing callback data {data}.");
            return;
        }
        Log.Info($"{LogPreamble} Impression data count = {seen.Count} first item {seen.FirstOrDefault()}.");
        seen.ForEach(HandleImpression);
    }

    static T? Read<T>(string data) where T : class
    {
        try
        {
            return Json.DeserializeFromString<T>(data);
        }
        catch (Exception error) when (error is InvalidJsonFormatException or ArgumentException)
        {
            return null;
        }
    }

    static void LogFailure(Exception error, string game) =>
        Log.Error($"{LogPreamble} {error.GetType()}: {error.Message} for {game}.");

    /// <summary>Holds the place of the page that the click leads to: another click meanwhile does nothing.</summary>
    async Task HandleClick(string productId)
    {
        using var opening = Pages.Expect();
        if (opening is null)
            return;
        if (!AdInfos.TryGetValue(productId, out var info))
        {
            Log.Error($"{LogPreamble} Could not find click target for {productId}.");
            return;
        }

        try
        {
            AdInfos[productId] = info = info with { isInstalled = CrossPromoService.IsInstalled(productId) };
            Log.Info($"{LogPreamble} Will await HandleClick {productId}.");

            // The entry is read afresh, so that an impression recorded during the click is not forgotten.
            if (await ClickTarget.ExecuteClick(AdUnit.MoreGames, info))
                AdInfos[productId] = AdInfos[productId] with { alreadyClicked = true };
        }
        catch (Exception error)
        {
            LogFailure(error, productId);
        }
    }

    void HandleImpression(string game)
    {
        try
        {
            if (!AdInfos.TryGetValue(game, out var info))
                Log.Error($"{LogPreamble} Could not find analytics data for {game}.");
            else if (!info.alreadyImpressed)
            {
                CrossPromoService.Current?.ExecuteImpression(AdUnit.MoreGames, info, doAdvanceQueue: true);
                AdInfos[game] = info with { alreadyImpressed = true };
            }
        }
        catch (Exception error)
        {
            LogFailure(error, game);
        }
    }
}

/// <summary>The page's report of a tap on a game.</summary>
public sealed class MoreGamesClickCallbackData
{
    public string? type;
    public string? platformId;
}

/// <summary>The page's report of games that came into sight.</summary>
public sealed class MoreGamesImpressionCallbackData
{
    public string? type;
    public List<string>? platformIds;
}
