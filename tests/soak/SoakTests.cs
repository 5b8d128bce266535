/*
 * Plays the app under SoakRun for fixed seeds, and checks that one seed leaves the same trail when
 * it is played twice.
 */
using Windfall.Harness.Soak;

namespace Windfall.Tests.Soak;

public sealed class SoakTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(12)]
    [InlineData(360)] // Two accounts claim the same quest.
    public void The_app_holds_up_under_random_input_and_faults(int seed)
    {
        // Nothing is asserted here, so a failure can only come as an exception out of the run.
        using var run = new SoakRun(seed);
        run.Play(minutes: 10);
    }

    [Fact]
    public void A_seed_always_plays_the_same()
    {
        Assert.Equal(TrailOf(seed: 2), TrailOf(seed: 2));

        static IReadOnlyList<string> TrailOf(int seed)
        {
            using var run = new SoakRun(seed);
            run.Play(minutes: 3);
            return run.Trail;
        }
    }
}
