namespace Windfall.Harness.Soak;

/// <summary>The throws that the soak makes with its seeded dice.</summary>
static class Dice
{
    extension(Random dice)
    {
        public bool Odds(double chance) => dice.NextDouble() < chance;

        public double Between(double least, double most) => least + (most - least) * dice.NextDouble();

        public T Pick<T>(params IReadOnlyList<T> items) => items[dice.Next(items.Count)];

        public T Pick<T>(IReadOnlyList<T> items, Func<T, double> weigh)
        {
            var weights = items.Select(weigh).ToList();
            var left = dice.NextDouble() * weights.Sum();
            return items[Math.Max(0, weights.FindIndex(weight => (left -= weight) <= 0))];
        }

        public Vector2 PointOnScreen() => new Vector2(dice.NextSingle(), dice.NextSingle()) * Display.Size;

        /// <summary>Dice of their own, so that one user's throws do not shift another's.</summary>
        public Random Fork() => new(dice.Next());
    }
}
