using Windfall.Practice.Hosting;

namespace Windfall.Practice.Accounts;

/// <summary>A player of the rewards platform.</summary>
sealed class Account
{
    public string Id { get; init; } = Guid.NewGuid().ToString();

    public string Name { get; set; } = "Pilot";

    public string Email { get; set; } = "";

    /// <summary>Whether the player has signed up, and is not merely known by their device.</summary>
    public bool IsMember { get; set; }

    /// <summary>Digests of the identities that open this account.</summary>
    public HashSet<string> Identities { get; init; } = [];

    public double Balance { get; set; }

    /// <summary>All that was ever credited, spent or not.</summary>
    public double Earned { get; set; }

    public int LevelsPassed { get; set; }

    public double Score { get; set; }

    public double PlayMinutes { get; set; }

    public DateTimeOffset LastSeen { get; set; }

    public void Credit(double amount)
    {
        Balance += amount;
        Earned += amount;
    }

    public void Charge(double amount) =>
        Balance -= amount <= Balance ? amount : throw new Refusal(400, "You do not have enough VLT.");
}

/// <summary>Every account.</summary>
sealed class AccountBook
{
    public List<Account> All { get; init; } = [];

    public Account? Find(string? id) => All.Find(account => account.Id == id);

    /// <param name="identity">Who vouches, a colon, and for whom.</param>
    public Account? OpenedBy(string identity) =>
        All.Find(account => account.Identities.Contains(Tickets.Digest(identity)));

    /// <summary>
    /// The account that an identity opens. A new identity joins the account given, or else a new one.
    /// </summary>
    public Account Enrol(string identity, Account? joining = null)
    {
        if (OpenedBy(identity) is { } known)
            return known;
        if (joining is null)
            All.Add(joining = new());
        joining.Identities.Add(Tickets.Digest(identity));
        return joining;
    }
}
