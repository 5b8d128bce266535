namespace Windfall.Rewards.Core.Types;

/// <summary>Random picks from lists.</summary>
public static class ListExtensions
{
    /// <summary>Any one element of a list that is not empty.</summary>
    public static T RandomElement<T>(this IReadOnlyList<T> list)
    {
        var index = Chance.ForServices.Index(list.Count);
        EngineLog.Info($"Getting Element {index}");
        return list[index];
    }
}
