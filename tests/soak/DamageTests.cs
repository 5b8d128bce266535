/*
 * Runs one case for each kind of damage and, within it, one play for each file name that the trial
 * offers. The DamageTrial is a class fixture, so all cases share one instance.
 */
using Windfall.Harness.Soak;

namespace Windfall.Tests.Soak;

/// <summary>Damages the files of a data folder that has seen some play, one at a time.</summary>
public sealed class DamageTests(DamageTrial trial) : IClassFixture<DamageTrial>
{
    public static TheoryData<string> Kinds => [.. DamageTrial.AllKinds];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_game_starts_and_plays_whichever_file_is_damaged(string kind)
    {
        List<string> failures = [];
        foreach (var name in trial.OneOfEachKind)
        {
            try
            {
                trial.Play(name, kind);
            }
            catch (Exception error)
            {
                // A clear refusal is an accepted outcome. Other errors are gathered, so that one
                // file does not hide the rest.
                if (!DamageTrial.IsClearRefusal(name, error))
                    failures.Add($"{name}: {error.Message}");
            }
        }

        Assert.True(failures is [], string.Join('\n', failures));
    }
}
