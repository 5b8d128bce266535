namespace Windfall.Widgets;

/// <summary>Small movements that start afresh whenever an element is shown. They run on real time.</summary>
public static class Motions
{
    const float FadeTime = 0.15f;
    const float EaseTime = 0.3f;

    extension<T>(T element) where T : Element
    {
        /// <summary>The group that fades the element and all below it, added on first use.</summary>
        public CanvasGroup Group() => element.Owner.Get<CanvasGroup>() ?? element.Owner.Add(new CanvasGroup());

        public T FadesIn()
        {
            var group = element.Group();
            return element.Moves(FadeTime, time => group.Alpha = float.Lerp(0.1f, 1, time / FadeTime));
        }

        /// <summary>Fades in and grows to its size, overshooting a little.</summary>
        public T EasesIn(float fromScale = 0.8f) => element.FadesIn().Moves(EaseTime, time =>
            element.Owner.LocalScale = new Vector3(float.Lerp(fromScale, 1, Ease.OutBack(time / EaseTime))));

        public T Pulses(float by = 0.05f, float period = 1.2f) => element.Moves(time =>
            element.Owner.LocalScale = new Vector3(1 + by * MathF.Sin(time * MathF.Tau / period)));

        /// <summary>Swings to and fro by the given offset.</summary>
        public T Sways(float x, float y, float period = 1.2f) => element.Moves(time =>
            element.Owner.LocalPosition = new Vector3(x, y, 0) * MathF.Sin(time * MathF.Tau / period));

        /// <summary>Turns clockwise.</summary>
        public T Spins(float period = 1) => element.Moves(time => element.Tilted(-360 * time / period));

        T Moves(Action<float> pose) => element.Moves(float.PositiveInfinity, pose);

        T Moves(float length, Action<float> pose)
        {
            element.Owner.Add(new Motion(length, pose));
            return element;
        }
    }

    sealed class Motion(float length, Action<float> pose) : Behaviour
    {
        float time;

        protected override void OnEnabled() => pose(time = 0);

        protected override void OnFrame()
        {
            if (time < length)
                pose(time = Math.Min(length, time + Clock.RealFrameTime));
        }
    }
}
