using Windfall.Practice.Hosting;
using Windfall.Practice.Pictures;

namespace Windfall.Practice.Rewards;

/// <summary>The other game that the dashboard advertises, named by its package.</summary>
static class FeaturedGame
{
    public static void Map(Routes api) => api.Get("cross-promo/{id}", call =>
        MadeUpGame.All.FirstOrDefault(game => game.Package == call.Route("id")) is { } featured
            ? new { url = call.Picture(featured.Square), storeUrl = featured.StoreUrl }
            : throw new Refusal(404, "There is no such game."));
}
