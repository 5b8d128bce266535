using System.Text.Json;
using Windfall.Engine.Interface;
using Windfall.Harness.Views;

namespace Windfall.Harness.Rewards;

/// <summary>The platform's lists made very long, and the way to an entry far down one of them.</summary>
public static class LongLists
{
    public const int Many = 20_000;

    /// <summary>The lists of the dashboard, each by the name of what it lists.</summary>
    public static IReadOnlyDictionary<string, Listing> All { get; } = new Listing[]
    {
        new("shop", "Shop", "v1/shop", "Prize", products => new { products }, index => new
        {
            id = $"p{index}", name = $"Prize {index}", newPrice = 5, vouchers = new[] { new { } },
        }),
        new("deals", "Earn", "v1/deals", "Deal", deals => new { deals }, index => new
        {
            id = $"d{index}", description = $"Deal {index}", networkEpc = Many - index,
        }),
        new("games", "Earn", "v1/games", "Game", games => new { games }, index => new
        {
            id = $"g{index}", name = $"Game {index}", type = "native",
        }),
        new("quests", "Quests", "userEvents/volts", "Quest", quests => quests, index => new
        {
            id = $"q{index}", name = $"Quest {index}", type = "VOLT",
            parameters = new { goal = 10, startDate = "2030-01-01T00:00:00Z", endDate = "2031-01-01T00:00:00Z" },
        }),
        new("standings", "Rank", "type=volt", "Flyer", players => players, index => new
        {
            name = $"Flyer {index}", total = Many - index,
        }),
        new("avatars", "Player", "v1/avatars", "", avatars => avatars, index => new
        {
            id = $"a{index}", name = $"Avatar {index}", price = index,
        }),
        new("videos", "Earn", "fetchDailyRvData", "", videos => videos, index => new
        {
            TEMP_ID = index, rvReward = index, Locked = true,
        }),
        new("tasks", "Quests", "v1/userFractionalPrizes", "Task", Prize, index => new
        {
            id = $"t{index}", name = $"Task {index}",
        }),
    }.ToDictionary(list => list.Name);

    static object Prize(object[] tasks) => new
    {
        id = "prize",
        order = 1,
        product = new { name = "Kite" },
        quests = new[] { new { id = "q", order = 1, active = true, tasks } },
    };

    extension(TestApp app)
    {
        /// <summary>Opens the dashboard at the list, with this many entries in it.</summary>
        /// <returns>The list's element.</returns>
        public LongList OpenLongList(string name, int count = Many)
        {
            var list = All[name];
            app.Network.Answer(list.Path, 200, list.Reply(count));
            app.Network.Answer("userEvents/scores", 200, "[]");
            app.OpenDashboard(list.Tab);

            // Deals were fetched at sign-in, and are not asked for again so soon.
            if (name == "deals")
                app.ReopenOnceDealsMayLoad();
            app.SettleRequests();
            app.Run(0.5);
            return Scene.FindAll<LongList>().Single(shown => shown.Count >= count);
        }

        /// <summary>Shows the list's last entry, as a long fling and a turn of the wheel would.</summary>
        public void ShowEnd(LongList list)
        {
            const int Notches = 6;
            app.BringNear(list, list.Count - 1);
            var view = list.Owner.GetAbove<ScrollView>()!;
            app.MoveTo(view.ScreenBounds.Centre);
            for (var notch = 0; notch < Notches; notch++)
            {
                app.TurnWheelOnwards(view);
                app.Run(0.2);
            }
        }

        /// <summary>Turns the wheel by a notch towards the view's end: down the page, or right for a sideways strip.</summary>
        public void TurnWheelOnwards(ScrollView view)
        {
            if (view.IsHorizontal)
                app.TurnWheel(0, across: 1);
            else
                app.TurnWheel(-1);
        }

        /// <summary>
        /// Moves the list in jumps, as long flings would, until the entry is half a view below the view, or beyond its
        /// right side for entries side by side.
        /// </summary>
        public void BringNear(LongList list, int index)
        {
            const int Jumps = 10;
            var view = list.Owner.GetAbove<ScrollView>()!;
            for (var jump = 0; jump < Jumps; jump++)
            {
                if (list.IsSideways)
                {
                    var entryLeft = list.ScreenBounds.Min.X + list.OffsetOf(index);
                    view.Position += entryLeft - view.ScreenBounds.Max.X - view.Bounds.Width / 2;
                }
                else
                {
                    var entryTop = list.ScreenBounds.Max.Y - list.OffsetOf(index);
                    view.Position += view.ScreenBounds.Min.Y - entryTop - view.Bounds.Height / 2;
                }

                app.Run(0.2);
            }
        }
    }

    /// <summary>A list of the dashboard, and how the platform would answer with any number of entries.</summary>
    /// <param name="Words">What each entry's row shows before its number; nothing where it shows no words of its own.</param>
    public sealed record Listing(
        string Name, string Tab, string Path, string Words, Func<object[], object> Wrap, Func<int, object> Entry)
    {
        public string Reply(int count) =>
            JsonSerializer.Serialize(Wrap([.. Enumerable.Range(0, count).Select(Entry)]));
    }
}
