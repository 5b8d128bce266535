namespace Windfall.Rewards.Core.Data;

/// <summary>A resource read by GET. Every concrete one is registered with <see cref="UserDataManager"/>.</summary>
public abstract class ServerGet : ServerData
{
    public virtual GetQuery? GetQuery() => null;

    public virtual object[]? GetObjectArray() => null;

    /// <summary>
    /// Whether fetching it only reads, so that the transport may send it again. Some fetches the platform acts on (a
    /// one-time key, a sign-in, a link), so a record says so only when it is a plain read.
    /// </summary>
    public virtual bool IsRead => false;
}

/// <summary>A resource that takes parameters.</summary>
public abstract class ServerGetParamsBase : ServerGet;

/// <summary>A query whose pairs are its public fields.</summary>
public abstract class GetQuery
{
    /// <summary>The query string, unescaped and without its question mark.</summary>
    public virtual string GetAsUrl() =>
        string.Join('&', FieldTexts.Of(this).Select(field => $"{field.Name}={field.Text}"));

    internal static string Append(string path, GetQuery? query) => query is null ? path : $"{path}?{query.GetAsUrl()}";
}
