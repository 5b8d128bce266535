namespace Windfall.Tests.Rewards.Features;

/// <summary>Numbers from the platform of any size, written as its screens mean them.</summary>
public sealed class HugeNumberTests
{
    /// <summary>2^53, the most that a number from the platform is written as.</summary>
    const string Most = "9007199254740992";

    public static TheoryData<string> Names => [.. NumberViews.Views.Select(view => view.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_huge_number_is_written_in_plain_digits_within_what_a_double_holds(string name) =>
        NumberViews.Views.Single(view => view.Name == name).Visit(app =>
        {
            Assert.DoesNotContain(app.Screen.Texts, text => text.Contains("E+", StringComparison.Ordinal));
            Assert.Contains(app.Screen.Texts, text => text.Contains(Most, StringComparison.Ordinal));
        });
}
