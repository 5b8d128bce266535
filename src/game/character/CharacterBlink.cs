/*
 * Runs one endless routine that shuts the eyes, holds them, opens them and waits. A round takes
 * about 0.2 + 0.5 + 0.2 + 3 = 3.9 seconds.
 */
namespace Windfall.Game.Character;

/// <summary>Blinks every few seconds, with the first two blend shapes of its object's mesh.</summary>
public sealed class CharacterBlink : Behaviour
{
    const float LidTime = 0.2f;
    const float ClosedTime = 0.5f;
    const float OpenTime = 3;

    public required MeshRenderer mesh;

    protected override void OnCreated() => Run(Blinking());

    IEnumerable<Wait> Blinking()
    {
        while (true)
        {
            foreach (var step in Tween.Over(LidTime, CloseEyes))
                yield return step;
            yield return Wait.Seconds(ClosedTime);
            // The closing step run backwards: at progress 0.25 the lids are still three quarters
            // shut, and at 1 their weight is 0.
            foreach (var step in Tween.Over(LidTime, progress => CloseEyes(1 - progress)))
                yield return step;
            yield return Wait.Seconds(OpenTime);
        }
    }

    void CloseEyes(float amount)
    {
        mesh.SetBlendWeight(0, amount * MeshRenderer.FullWeight);
        mesh.SetBlendWeight(1, amount * MeshRenderer.FullWeight);
    }
}
