using Windfall.Engine.Animation;

namespace OrvexSDK.PiggyBank;

/// <summary>Fills an image from the level that it showed last to that of each record it is handed.</summary>
public sealed class UIPiggyFill : DataListener<PiggyBankGet>
{
    const string LastValueKey = "OrvexSDK.PiggyBank.lastValue";
    const float FillSeconds = 1.5f;

    public required Image fill;

    protected override void OnRefresh(PiggyBankGet data)
    {
        StopRoutines();
        if (Owner.IsActive)
            Run(Animate(Preferences.GetFloat(LastValueKey, least: 0, most: 1), Blend.Clamp01(data.Progress)));
    }

    IEnumerable<Wait> Animate(float from, float to)
    {
        foreach (var wait in Tween.Over(FillSeconds, t => fill.Fill = float.Lerp(from, to, t)))
            yield return wait;
        Preferences.SetFloat(LastValueKey, to);
    }
}
