/*
 * Turns the engine's calls into entries of a list that the caller passes in, so probes that share
 * one list show the order of calls across objects.
 */
namespace Windfall.Tests.Platform.Engine;

/// <summary>Writes down every call that it gets, as "name:call".</summary>
sealed class Probe(string name, List<string> calls) : Behaviour
{
    public Action? EachFrame { get; init; }

    protected override void OnCreated() => Note("created");

    protected override void OnEnabled() => Note("enabled");

    protected override void OnFirstFrame() => Note("first");

    protected override void OnFrame()
    {
        // Noted before the callback runs, so a frame whose callback throws is still listed.
        Note("frame");
        EachFrame?.Invoke();
    }

    protected override void OnAfterFrame() => Note("after");

    protected override void OnDisabled() => Note("disabled");

    protected override void OnDestroyed() => Note("destroyed");

    void Note(string call) => calls.Add($"{name}:{call}");
}
