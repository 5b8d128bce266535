using System.Collections.Concurrent;
using Windfall.Practice;

namespace Windfall.Harness;

// What the practice server has seen.
public sealed partial class TestApp
{
    readonly ConcurrentQueue<ServedRequest> served = new();

    /// <summary>The requests that reached the practice server, over every start so far.</summary>
    public IReadOnlyCollection<ServedRequest> Served => served;

    /// <summary>Those of one verb to one path of the rewards API, whatever their query: "POST earn".</summary>
    public List<ServedRequest> ServedTo(string verbAndPath) =>
        [.. served.Where(request => NameOf(request) == verbAndPath)];

    /// <summary>A request's verb and its path below the rewards API, without the query.</summary>
    public static string NameOf(ServedRequest request) =>
        $"{request.Method} {request.Path.Split('?')[0].Replace(PracticeServer.RewardsPath, "")}";

    public void ForgetServed() => served.Clear();
}
