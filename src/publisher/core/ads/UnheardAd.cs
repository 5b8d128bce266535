namespace Trovik.Snapcade;

/// <summary>
/// Ends a full-screen ad that is not heard from. While an ad is on screen the game is paused; one that has let the game
/// run this long and has still not said how it went never will, and would otherwise be waited for until the app quits.
/// </summary>
static class UnheardAd
{
    /// <summary>Real seconds of play, with no ad over the game, that an ad has to open or to tell its end.</summary>
    public const double Limit = 5;

    /// <summary>Runs <paramref name="giveUp"/> once the ad is that late, unless it is over first.</summary>
    public static IEnumerable<Wait> Watch(Func<bool> isOver, Action giveUp) => Silence.Watch(Limit, isOver, giveUp);
}
