namespace Windfall.Rewards.Core.Links;

/// <summary>
/// A return to the game by app link that this process has asked for, and the only kind of link that may finish what it
/// began. Any program can open the game with a link, so one that comes unasked, goes to another address or comes
/// again is worth nothing: the return is taken once, and lapses when it is called off or its time has run out.
/// </summary>
public sealed class AwaitedReturn
{
    /// <summary>Seconds within which a sign-in page is expected back, about as long as such pages stay valid.</summary>
    public const float Patience = 600;

    readonly string address;
    readonly Action<string>? lapsed;

    /// <param name="returnLink">The address that the page was given to come back to.</param>
    /// <param name="lapsed">Hears why the return will not be taken, unless it was taken or ended first.</param>
    /// <param name="seconds">On the scheduler's clock, which the game's time scale does not touch.</param>
    public AwaitedReturn(string returnLink, Action<string>? lapsed = null, float seconds = Patience)
    {
        address = AddressOf(returnLink) ?? throw new ArgumentException($"{returnLink} is not an address.");
        this.lapsed = lapsed;

        // A call cannot be cancelled in the pass that scheduled it, so the timer asks whether it still matters.
        CInvoker.InvokeDelayed(() => Lapse("no answer came in time"), seconds);
    }

    /// <summary>Neither taken, ended nor lapsed yet.</summary>
    public bool IsOpen { get; private set; } = true;

    /// <summary>The scheme, host, port and path: what the link is sent to, without what it carries.</summary>
    /// <remarks>
    /// Kept as written: a page returns to exactly the address that it was given, so a link that matches it only once
    /// case, escapes or dots are undone did not come from that page.
    /// </remarks>
    public static string? AddressOf(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out _) ? link.Split('?', '#')[0] : null;

    /// <summary>Whether the link goes to the address that was awaited, while the return is still open.</summary>
    public bool IsFor(string link) => IsOpen && AddressOf(link) == address;

    /// <summary>Takes the link when it is the awaited one, after which no other is.</summary>
    public bool Take(string link)
    {
        if (!IsFor(link))
            return false;
        IsOpen = false;
        return true;
    }

    /// <summary>Stops waiting, and tells why.</summary>
    public void Lapse(string reason)
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        lapsed?.Invoke(reason);
    }

    /// <summary>Stops waiting without a word, as when a newer wait has taken this one's place.</summary>
    public void End() => IsOpen = false;
}
