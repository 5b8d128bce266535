using Windfall.StandIns;

namespace Windfall.Harness.Soak;

/// <summary>Spells of trouble that come and go while the app runs, several at a time.</summary>
sealed class Mishaps(FaultyNetwork network, Random dice, Action<string> note)
{
    const int FramesBetweenThrows = 37;
    const double MeanSecondsBetween = 9;

    static readonly Type[] Services = [.. Outages.Switchable];

    readonly List<Spell> spells = [];

    /// <summary>Whether the disk has been full ever since the app started, so that this life leaves no trace.</summary>
    public bool IsDiskFullForLife => spells.Exists(spell => double.IsInfinity(spell.End));

    static RunningApp App => RunningApp.Current;

    /// <summary>Start-up has the most to go wrong, so it gets more than its share.</summary>
    public void OnStart(bool mayLoseLife)
    {
        if (mayLoseLife && dice.Odds(0.15))
            FillDisk(double.PositiveInfinity);
        for (var left = dice.Next(4); left > 0; left--)
            BeginAny();
    }

    public void OnFrame()
    {
        if (Clock.FrameCount % FramesBetweenThrows != 0)
            return;
        End(spell => spell.End <= Clock.RealTime);
        if (dice.Odds(FramesBetweenThrows * Clock.RealFrameTime / MeanSecondsBetween))
            BeginAny();
    }

    /// <summary>
    /// What a disk that fills during a life has taken by its end is a race, which no replay could repeat; so that
    /// disk is emptied first.
    /// </summary>
    public void BeforeStop() => End(spell => spell.Name == nameof(FillDisk) && double.IsFinite(spell.End));

    public void AfterStop()
    {
        spells.Clear();
        network.Rate = 0;
    }

    public void EndAll() => End(_ => true);

    void BeginAny()
    {
        var seconds = dice.Pick(1.0, 4, 10, 25, 45);
        dice.Pick<Action<double>>(SpoilNetwork, SpoilNetwork, SpoilNetwork, FailService, FailService, FailService,
            GoOffline, FillDisk, LoseFocus, Minimise)(seconds);
    }

    void SpoilNetwork(double seconds) => Begin(nameof(SpoilNetwork), seconds, () => network.Rate = 0,
        () => (network.Rate, network.OnlyGarbles) = (dice.Pick(0.2, 0.5, 0.9), dice.Odds(0.4)));

    void GoOffline(double seconds) =>
        Begin(nameof(GoOffline), seconds / 3, () => App.IsOnline = true, () => App.IsOnline = false);

    void FailService(double seconds)
    {
        var (service, outage) = (dice.Pick(Services), dice.Pick(Outage.Failing, Outage.Silent));
        Begin($"{service.Name} {outage}", seconds, () => Outages.Set(service, Outage.None),
            () => Outages.Set(service, outage));
    }

    void FillDisk(double seconds) => Begin(nameof(FillDisk), seconds, () => DataFolder.Current.BeforeWrite = null,
        () => DataFolder.Current.BeforeWrite = _ => throw new IOException("No space left on device."));

    void LoseFocus(double seconds) =>
        Begin(nameof(LoseFocus), seconds / 5, () => App.HasFocus = true, () => App.HasFocus = false);

    void Minimise(double seconds)
    {
        IDisposable? pause = null;
        Begin(nameof(Minimise), seconds / 10, () => pause?.Dispose(), () => pause = App.Pause());
    }

    void Begin(string name, double seconds, Action mend, Action spoil)
    {
        if (spells.Exists(spell => spell.Name == name))
            return;
        note(FormattableString.Invariant($"{name} for {seconds:0.#} s"));
        spells.Add(new(name, Clock.RealTime + seconds, mend));
        spoil();
    }

    void End(Predicate<Spell> isOver)
    {
        foreach (var spell in spells.FindAll(isOver))
        {
            spells.Remove(spell);
            spell.Mend();
        }
    }

    sealed record Spell(string Name, double End, Action Mend);
}
