/*
 * Shows pages of the dashboard with absurdly large numbers in them. Each script first calls
 * Magnify, which hooks the network for one part of an address, and only then opens the page, since
 * replies that came earlier are not changed. Magnify lets the request go through, parses the
 * reply, overwrites the named fields at any depth with values from Huge, and passes the new body
 * on.
 */
using System.Text;
using System.Text.Json.Nodes;
using OrvexSDK;
using Windfall.Rewards.Core.Data;
using static Windfall.Harness.Rewards.Journeys;

namespace Windfall.Harness.Views;

/// <summary>Screens whose numbers come from a server that sends the largest that JSON can hold.</summary>
public static class NumberViews
{
    /// <summary>As large a number as a double holds, short of infinity, and the first beyond a long.</summary>
    public static readonly double[] Huge = [1e300, Math.Pow(2, 63)];

    public static IEnumerable<View> Views =>
    [
        MemberView("numbers-shop", 180, app =>
        {
            app.Magnify("v1/shop", "newPrice", "originalPrice", "discount");
            app.Magnify("v1/userRewards", "price", "maxEntries", "totalNumOfEntries", "numOfParticipants");
            app.OpenDashboard("Shop");
        }),
        MemberView("numbers-avatars", 180, app =>
        {
            app.Magnify("v1/avatars", "price");
            // The target asks for 2 to the power 53, though the prices sent are 1e300 and 2 to the
            // power 63: the script relies on the page showing such a price as that number.
            app.Visit("Player", "Avatars/9007199254740992");
        }),
        MemberView("numbers-quests", 210, app =>
        {
            app.Magnify("v1/userEvents/volts", "volts", "goal");
            app.Magnify("v1/dailyStreak", "reward", "day");
            app.Magnify("v1/Users/Me", "balance");
            app.OpenDashboard();
            app.Run(3);
            // Asks for the user again while the dashboard is already open, so the huge balance
            // also arrives as an update to a page on show.
            UserDataManager.RefreshData<User>();
            app.SettleRequests();
            app.Run(2);
        }),
        MemberView("numbers-prize-quest", 210, app =>
        {
            app.Magnify("v1/userFractionalPrizes", "order");
            app.OpenDashboard();
            app.ScrollToEnd();
        }),
    ];

    extension(TestApp app)
    {
        /// <summary>Makes the named numbers of every good reply from where the address contains a text huge.</summary>
        public void Magnify(string urlPart, params string[] fields)
        {
            app.Network.Intercept(urlPart, async (_, send) =>
            {
                var reply = await send();
                // A failed reply, or a body that is the JSON word null, passes through untouched.
                if (reply.Status != 200 || JsonNode.Parse(reply.Body) is not { } body)
                    return reply;
                // Starts at zero for each reply, so the first field found gets 1e300, the second 2
                // to the power 63, the third 1e300 again.
                var count = 0;
                Grow(body, ref count);
                return reply with { Body = Encoding.UTF8.GetBytes(body.ToJsonString()) };
            });

            void Grow(JsonNode? node, ref int count)
            {
                if (node is JsonArray items)
                {
                    foreach (var item in items)
                        Grow(item, ref count);
                }

                if (node is not JsonObject entries)
                    return;
                // Walks a copy, because entries are replaced during the loop.
                foreach (var (key, value) in entries.ToList())
                {
                    // Replaces a text or a boolean under a listed name as well as a number. A null
                    // stays null, and an object or array under such a name is searched instead.
                    if (fields.Contains(key) && value is JsonValue)
                        entries[key] = Huge[count++ % Huge.Length];
                    else
                        Grow(value, ref count);
                }
            }
        }
    }
}
