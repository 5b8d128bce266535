using System.Text;
using Windfall.Engine.Web;

namespace Windfall.Harness.Soak;

/// <summary>Drops, delays, cuts, refuses and garbles a share of the app's exchanges.</summary>
sealed class FaultyNetwork(Random dice, Action<string> note)
{
    /// <summary>Longer than any request waits.</summary>
    const double Never = 130;

    enum Fault { Dropped, Delayed, Cut, Refused, Garbled }

    /// <summary>Hears what the server really answered.</summary>
    public event Action<WebReply>? Answered;

    /// <summary>The share of the requests that are spoilt.</summary>
    public double Rate { get; set; }

    /// <summary>Spoils replies only by garbling them, which keeps the clients believing that they are online.</summary>
    public bool OnlyGarbles { get; set; }

    public async Task<WebReply> Carry(WebRequest request, Func<Task<WebReply>> send)
    {
        if (!dice.Odds(Rate))
            return await Ask();

        var own = dice.Fork();
        var fault = OnlyGarbles ? Fault.Garbled : own.Pick(Enum.GetValues<Fault>());
        note($"{fault}: {request.Method} {PathOf(request)}");
        await Delay.NextFrame();
        return fault switch
        {
            Fault.Dropped => WebReply.Failed(WebFailure.Unreachable, "Connection refused."),
            Fault.Delayed => await Delayed(Ask, own),
            Fault.Cut => Cut(await Ask(), own),
            Fault.Refused => Refusal(own),
            _ => Garbled(await Ask(), own),
        };

        async Task<WebReply> Ask()
        {
            var reply = await send();
            Answered?.Invoke(reply);
            return reply;
        }
    }

    static string PathOf(WebRequest request) =>
        Uri.TryCreate(request.Url, UriKind.Absolute, out var address) ? address.AbsolutePath : "?";

    static async Task<WebReply> Delayed(Func<Task<WebReply>> ask, Random dice)
    {
        var (seconds, isOnTheWayOut) = (dice.Pick(0.3, 1, 3, 8, 20, Never), dice.Odds(0.5));
        await Delay.RealSeconds(isOnTheWayOut ? seconds : 0);
        var reply = await ask();
        await Delay.RealSeconds(isOnTheWayOut ? 0 : seconds);
        return reply;
    }

    /// <summary>A reply without a length can end early and still look whole.</summary>
    static WebReply Cut(WebReply reply, Random dice) => dice.Odds(0.5)
        ? WebReply.Failed(WebFailure.Interrupted, "The response ended prematurely.", reply.Status)
        : reply with { Body = reply.Body[..(int)(reply.Body.Length * dice.NextDouble())] };

    static WebReply Refusal(Random dice) => new(
        dice.Pick(204, 302, 400, 401, 403, 404, 409, 429, 500, 503),
        Encoding.UTF8.GetBytes(dice.Pick("", "<html>Not now</html>", "{\"message\":\"No.\"}", "{\"message\":[1]}")));

    static WebReply Garbled(WebReply reply, Random dice)
    {
        if (JsonMutations.TryParse(reply.Body) is { } json)
            return reply with { Body = JsonMutations.ToBytes(JsonMutations.Mutate(json, dice)) };

        // A picture's first bytes say how large it is, so half of the hits go there.
        byte[] body = [.. reply.Body];
        for (var left = Math.Min(body.Length, dice.Next(1, 9)); left > 0; left--)
            body[dice.Next(dice.Odds(0.5) ? Math.Min(body.Length, 48) : body.Length)] = (byte)dice.Next(256);
        return reply with { Body = body };
    }
}
