namespace Windfall.Practice.Pictures;

/// <summary>One of the games that the practice server advertises. None of them exists.</summary>
sealed record MadeUpGame(string Name, string Tagline)
{
    public static IReadOnlyList<MadeUpGame> All { get; } =
    [
        new("Pancake Peak", "Stack them to the sky!"),
        new("Comet Kitten", "Nine lives. One rocket."),
        new("Puddle Dash", "The fastest duck wins!"),
        new("Jelly Jumble", "Match, wobble, pop!"),
    ];

    public string Package => "com.example." + Name.Replace(' ', '_').ToLowerInvariant();

    public string StoreUrl => StoreUrlOf(Package);

    public string Icon => Picture("icon.png");

    /// <summary>800 by 330, with the game's name.</summary>
    public string Cover => Picture("cover.png");

    public string Banner => Picture("banner.png");

    /// <summary>As large as the screen.</summary>
    public string Poster => Picture("poster.png");

    /// <summary>The poster in motion.</summary>
    public string Trailer => Picture("trailer.gif");

    public string Square => Picture("square.gif");

    public static string StoreUrlOf(string package) => $"https://play.google.com/store/apps/details?id={package}";

    string Picture(string kind) => $"games/{Name.Replace(' ', '-').ToLowerInvariant()}-{kind}";
}
