using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Windfall.Practice.Accounts;

namespace Windfall.Practice.Hosting;

/// <summary>A request, and all that its handler may use to answer it.</summary>
sealed class Call(HttpRequest request, string body, PracticeServer server, SavedState state)
{
    const string Bearer = "Bearer ";
    const double LargestAmount = 1e12;

    public DateTimeOffset Now { get; } = Clock.UtcNow;

    /// <summary>The moment a span from now, which at the calendar's end is that end.</summary>
    public DateTimeOffset After(TimeSpan span) => Saturating.Add(Now, span);

    /// <summary>
    /// When a wait that can last no longer than the span given ends. One that ends later was set while the clock ran
    /// ahead, and is cut to the span, so that it cannot hold the player up for good once the clock is back.
    /// </summary>
    public DateTimeOffset EndOfWait(DateTimeOffset end, TimeSpan longest) =>
        end < After(longest) ? end : After(longest);

    /// <summary>A stored moment, or now where it lies ahead, as one stored while the clock ran ahead does.</summary>
    public DateTimeOffset NoLaterThanNow(DateTimeOffset time) => time < Now ? time : Now;

    /// <summary>
    /// The hours left of a rest, none where it never began or is over. A beginning stored while the clock ran ahead is
    /// brought back to now, and <paramref name="keep"/> stores it so.
    /// </summary>
    public double HoursLeftOf(DateTimeOffset? began, TimeSpan rest, Action<DateTimeOffset> keep)
    {
        if (began is not { } time)
            return 0;
        keep(time = NoLaterThanNow(time));
        return Math.Max(0, (Saturating.Add(time, rest) - Now).TotalHours);
    }

    public JsonObject Body => field ??= Parse(body) ?? throw new Refusal(400, "The body must be a JSON object.");

    /// <summary>The holder of the request's access token. Asking for it refuses a request that has none.</summary>
    public Account Player => ActedFor = PlayerOrNone ?? throw new Refusal(401, "Please sign in first.");

    /// <summary>The player, if the handler has asked for one.</summary>
    public Account? ActedFor { get; private set; }

    /// <summary>The player, who must have a full account.</summary>
    public Account Member => Player.IsMember ? Player : throw new Refusal(403, "You need a full account for this.");

    public Account? PlayerOrNone =>
        Header("Authorization") is var header && header.StartsWith(Bearer, StringComparison.Ordinal)
            ? Shared<AccountBook>().Find(Shared<Tickets>().Peek(Tickets.Access, header[Bearer.Length..], Now))
            : null;

    /// <summary>A time as the platform writes it.</summary>
    public static string Stamp(DateTimeOffset time) =>
        time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    /// <summary>A member of the body as text; "" when it is missing.</summary>
    public string Text(string key) => Body[key]?.ToString() ?? "";

    /// <summary>A member of the body, or of an object within it, that must be a number and not negative.</summary>
    public double Amount(params string[] path)
    {
        var node = path.Aggregate((JsonNode?)Body, (parent, key) => (parent as JsonObject)?[key]);
        return double.TryParse(node?.ToString(), CultureInfo.InvariantCulture, out var amount)
            && amount is >= 0 and < LargestAmount
            ? amount
            : throw new Refusal(400, $"\"{path[^1]}\" must be an amount.");
    }

    public string Query(string name) => request.Query[name].ToString();

    public string Route(string name) => request.RouteValues[name] as string ?? "";

    public string Header(string name) => request.Headers[name].ToString();

    /// <summary>The whole address of a path on this server.</summary>
    public string Address(string path) => server.Address + path.TrimStart('/');

    /// <summary>The saved state of a feature. Its public properties reach the disk when the request ends.</summary>
    public T Shared<T>() where T : class, new() => state.Section<T>(typeof(T).Name);

    /// <summary>The same, but the signed-in player's own.</summary>
    public T Mine<T>() where T : class, new() => state.Section<T>($"{typeof(T).Name}/{Player.Id}");

    public void SendMail(string to, string subject, string text) => server.Send(new(to, subject, text));

    static JsonObject? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text, documentOptions: new() { AllowDuplicateProperties = false }) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
