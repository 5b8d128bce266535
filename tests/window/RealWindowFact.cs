using System.Runtime.CompilerServices;

namespace Windfall.Tests.Window;

/// <summary>A test that opens a real window under Xvfb, which only Linux has.</summary>
sealed class RealWindowFactAttribute : FactAttribute
{
    public RealWindowFactAttribute([CallerFilePath] string? file = null, [CallerLineNumber] int line = -1)
        : base(file, line)
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Needs Xvfb.";
    }
}

/// <summary>A theory whose every case opens a real window under Xvfb.</summary>
sealed class RealWindowTheoryAttribute : TheoryAttribute
{
    public RealWindowTheoryAttribute([CallerFilePath] string? file = null, [CallerLineNumber] int line = -1)
        : base(file, line)
    {
        if (!OperatingSystem.IsLinux())
            Skip = "Needs Xvfb.";
    }
}

/// <summary>Real windows run in real time, so their tests have the machine to themselves.</summary>
[CollectionDefinition(DisableParallelization = true)]
public sealed class RealTime;
