using OrvexSDK.Settings;
using Windfall.Engine.Animation;
using Windfall.Engine.Effects;
using Windfall.Engine.Graphics;

namespace OrvexSDK.PiggyBank;

/// <summary>Cracks the piggy at each tap, says when it has had enough, and bursts it when told to.</summary>
public sealed class PiggyBankBreaker : Behaviour
{
    const int BurstShape = 0;
    const int CrackLayer = 1;
    const float RayHeadStart = 0.25f;
    const float RaySecondsAfterBurst = 1;
    const float FlightDistance = 20;

    // Moments of the explosion, as shares of its length.
    const float CoinsFly = 0.1f;
    const float FlightBegins = 0.7f;

    public required MeshRenderer mesh;
    public required Animator pigAnim;
    public required int numTapsRequiredToBreak;

    /// <summary>What pulses at each tap.</summary>
    public required SceneObject scaleTransform;

    public required float totalScaleTime, explodeTime;

    /// <summary>The pulse's extra size as a fraction: 0.1 is a tenth.</summary>
    public required float scaleIncreaasePercentage;

    public required Curve scaleCurve, explodeScaleCurve;
    public required Particles coinsPs, coinExplosion;
    public required IReadOnlyList<SceneObject> rays;
    public required SceneObject Shadow;

    /// <summary>Taps count only while this is set.</summary>
    public bool canBreak;

    float pulseTime = 1;
    Vector3 startScale = Vector3.One;
    Vector3 restingPlace;

    /// <summary>Raised once, by the first tap beyond those required.</summary>
    public event Action? onReady;

    /// <summary>Raised in every frame of the explosion's last part.</summary>
    public event Action? onExploded;

    public bool isExploding { get; private set; }

    public bool setReady { get; private set; }

    public int currentTaps { get; private set; }

    public void DoExplosion()
    {
        Shadow.IsShown = false;
        (isExploding, setReady) = (true, false);
        Run(Explode());
    }

    /// <param name="amount">From 0 for whole to 100 for about to burst.</param>
    public void SetCrackBlendWeght(int amount)
    {
        pigAnim.Enabled = true;
        pigAnim.Play("Crack", CrackLayer, amount / 100f);
    }

    /// <summary>Has no effect: only the explosion swells the piggy.</summary>
    public void SetExpandBlendWeight(int amount)
    {
    }

    /// <summary>Makes the piggy whole and untouched again.</summary>
    public void Mend()
    {
        StopRoutines();
        if (isExploding)
            Owner.LocalPosition = restingPlace;
        (canBreak, isExploding, setReady, currentTaps, pulseTime) = (false, false, false, 0, 1);
        scaleTransform.LocalScale = startScale;
        mesh.SetBlendWeight(BurstShape, 0);
        SetCrackBlendWeght(0);
        HideRays();
        Shadow.IsShown = true;
    }

    protected override void OnCreated() => startScale = scaleTransform.LocalScale;

    protected override void OnFrame()
    {
        if (!canBreak || isExploding)
            return;
        if (Finger.WentDown)
            Tap();
        Pulse();
    }

    void Tap()
    {
        var percent = (int)MathF.Round((float)currentTaps++ / numTapsRequiredToBreak * 100);
        OrvexSettings.Current.hapticsHandler.GetInstance().PlayLightHaptic();
        if (percent < 100)
            Crack(percent);
        coinsPs.Play();
        pulseTime = 0;
        if (percent < 100 || setReady)
            return;
        onReady?.Invoke();
        setReady = true;
    }

    void Crack(int percent)
    {
        SetCrackBlendWeght(percent);
        var ray = (int)MathF.Round(Blend.Clamp01(percent / 100f + RayHeadStart) * rays.Count) - 1;
        if (ray >= 0)
            rays[ray].IsShown = true;
    }

    void Pulse()
    {
        if (pulseTime < 1)
            pulseTime += Clock.FrameTime / totalScaleTime;
        var swell = pulseTime < 1 ? Blend.Clamp01(scaleCurve.At(pulseTime)) : 0;
        scaleTransform.LocalScale = startScale * (1 + scaleIncreaasePercentage * swell);
    }

    IEnumerable<Wait> Explode()
    {
        pigAnim.Enabled = false;
        // A routine, so that mending the piggy for its next opening calls it off.
        Run(HideRaysLater());
        restingPlace = Owner.LocalPosition;
        var (elapsed, share) = (0f, 0f);
        while (share < 1)
        {
            var before = share;
            mesh.SetBlendWeight(BurstShape, explodeScaleCurve.At(before) * MeshRenderer.FullWeight);
            share = (elapsed += Clock.FrameTime) / explodeTime;
            if (before < CoinsFly && share >= CoinsFly)
                coinExplosion.Play();
            if (share >= FlightBegins)
            {
                onExploded?.Invoke();
                var flown = Blend.Clamp01((share - FlightBegins) / (1 - FlightBegins));
                Owner.LocalPosition = restingPlace + Vector3.UnitZ * FlightDistance * flown;
            }
            yield return Wait.NextFrame;
        }
    }

    IEnumerable<Wait> HideRaysLater()
    {
        yield return Wait.RealSeconds(RaySecondsAfterBurst);
        HideRays();
    }

    void HideRays()
    {
        foreach (var ray in rays)
            ray.IsShown = false;
    }
}
